/*
 * Finds contact listeners by reflecting over a behaviour type and caching the answer, and by
 * scanning an object's behaviours for one that listens.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Dropworks.Engine;

/// <summary>Which behaviour types override the collision callbacks; only bodies with such a listener track their contacts.</summary>
internal static class ContactListeners
{
    private static readonly Dictionary<Type, bool> Cache = [];

    public static bool Any(GameObject go)
    {
        // A destroyed behaviour still in the list does not count, so an object with no other
        // listener gives false.
        foreach (var c in go.Components)
            if (c is Behaviour b && !b.IsDestroyed && b.ListensForContacts) return true;
        return false;
    }

    public static bool Listens([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        // Held across lookup, reflection and store, so concurrent callers cannot corrupt the
        // dictionary.
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out bool listens)) return listens;
            listens = Overrides(type, nameof(Behaviour.OnCollisionEnter)) || Overrides(type, nameof(Behaviour.OnCollisionExit));
            Cache[type] = listens;
            return listens;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(Collider)]);
        // An untouched callback resolves to Behaviour's own method; one overridden in an
        // intermediate base class resolves there, so its subclasses count too.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
