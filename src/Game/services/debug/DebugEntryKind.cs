namespace Dropworks.Game;

/// <summary>An entry the console presses (<see cref="Action"/>) or edits with a slider (<see cref="Number"/>).</summary>
public enum DebugEntryKind
{
    Action,
    Number,
}
