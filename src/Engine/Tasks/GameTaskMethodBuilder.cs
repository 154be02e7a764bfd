/*
 * Lets async methods return GameTask or GameTask<T>. The state machine calls Create, then Start,
 * which runs the body inline up to its first incomplete await. There the builder hands the awaiter
 * a resume delegate from GameTaskBox, and the end of the body completes the shared task through
 * SetResult or SetException.
 */
using System.Runtime.CompilerServices;

namespace Dropworks.Engine;

public struct GameTaskMethodBuilder
{
    /// <summary>
    /// Made on first use of Task. A body that ends without suspending creates it in SetResult or
    /// SetException, so the caller receives a finished task.
    /// </summary>
    private GameTask? task;

    public static GameTaskMethodBuilder Create() => default;

    public GameTask Task => task ??= new GameTask();

#pragma warning disable CA1822 // the compiler calls the builder's members on an instance
    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    /// <summary>
    /// Nothing to store, because GameTaskBox does the boxing and the task holds the resume
    /// delegate.
    /// </summary>
    public void SetStateMachine(IAsyncStateMachine stateMachine) { }
#pragma warning restore CA1822

    public void SetResult() => Task.TrySetResult();

    /// <summary>
    /// An OperationCanceledException ends the task as Canceled, any other exception as Faulted.
    /// </summary>
    public void SetException(Exception exception) => Task.TrySetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(GameTaskBox.MoveNext(Task, ref stateMachine));

    /// <summary>
    /// Reading Task as the argument fills the builder's field before the state machine is copied;
    /// otherwise the box would complete a different task from the caller's.
    /// </summary>
    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(GameTaskBox.MoveNext(Task, ref stateMachine));
}

public struct GameTaskMethodBuilder<T>
{
    private GameTask<T>? task;

#pragma warning disable CA1000 // the compiler looks for a static Create on the builder type itself
    public static GameTaskMethodBuilder<T> Create() => default;
#pragma warning restore CA1000

    public GameTask<T> Task => task ??= new GameTask<T>();

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine) { }

    /// <summary>
    /// The value is stored before the status changes, since continuations run inline inside this
    /// call and read it.
    /// </summary>
    public void SetResult(T result) => Task.TrySetResult(result);

    public void SetException(Exception exception) => Task.TrySetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(GameTaskBox.MoveNext(Task, ref stateMachine));

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(GameTaskBox.MoveNext(Task, ref stateMachine));
}

internal static class GameTaskBox
{
    /// <summary>
    /// Boxes the state machine at its first await and keeps the box's MoveNext on the task, so every later
    /// await resumes the same box (the task was made before boxing, so the box's builder shares it).
    /// </summary>
    public static Action MoveNext<TStateMachine>(GameTask task, ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        if (task.MoveNext is null)
        {
            // For a struct state machine this assignment copies it to the heap, so locals survive
            // the suspension.
            IAsyncStateMachine box = stateMachine;
            task.MoveNext = box.MoveNext;
        }
        return task.MoveNext;
    }
}
