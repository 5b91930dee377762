using System.Reflection;
using Platform.Core;

namespace Platform.Android;

/// <summary>Finds and calls, by name, the public method a host message asks for on an object's components.</summary>
internal sealed class MessageReceivers
{
    private readonly Dictionary<(Type, string), MethodInfo?> cache = new();

    /// <summary>Calls the method on every component of <paramref name="target"/> that has it; returns how many did.</summary>
    public int Deliver(GameObject target, string methodName, string argument)
    {
        if (string.IsNullOrEmpty(methodName)) return 0;
        int reached = 0;
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsAlive) continue;
            var method = Find(c.GetType(), methodName);
            if (method == null) continue;
            reached++;
            try
            {
                method.Invoke(c, method.GetParameters().Length == 1 ? new object[] { argument } : null);
            }
            catch (TargetInvocationException e)
            {
                Log.Error(e.InnerException ?? e);
            }
        }
        return reached;
    }

    // A method taking one string wins over one taking nothing, as the message carries a string.
    private MethodInfo? Find(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var known)) return known;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var method = type.GetMethod(name, flags, new[] { typeof(string) }) ?? type.GetMethod(name, flags, Type.EmptyTypes);
        cache[(type, name)] = method;
        return method;
    }
}
