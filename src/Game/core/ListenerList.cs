namespace Dropworks.Game;

/// <summary>
/// Listeners called in the order they were added. A listener added during a raise is first called by the next
/// raise; one removed during a raise is not called any more, not even later in the same raise.
/// </summary>
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate?> listeners = [];
    private int raising;
    private bool hasHoles;

    public int Count => listeners.Count(l => l is not null);

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes the first entry equal to <paramref name="listener"/>; returns whether there was one.</summary>
    public bool Remove(TDelegate listener)
    {
        int i = listeners.IndexOf(listener);
        if (i < 0) return false;
        if (raising > 0)
        {
            listeners[i] = null;
            hasHoles = true;
        }
        else listeners.RemoveAt(i);
        return true;
    }

    public void Clear()
    {
        if (raising > 0)
        {
            for (int i = 0; i < listeners.Count; i++) listeners[i] = null;
            hasHoles = true;
        }
        else listeners.Clear();
    }

    /// <summary>Calls <paramref name="call"/> for every listener; an exception ends the raise and reaches the raiser.</summary>
    protected void ForEach(Action<TDelegate> call)
    {
        int count = listeners.Count;
        raising++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var l = listeners[i];
                if (l is not null) call(l);
            }
        }
        finally
        {
            if (--raising == 0 && hasHoles)
            {
                listeners.RemoveAll(static l => l is null);
                hasHoles = false;
            }
        }
    }
}
