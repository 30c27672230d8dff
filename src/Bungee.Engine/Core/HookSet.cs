using System.Collections.Concurrent;
using System.Reflection;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Core;

/// <summary>
/// Which of the per-step hooks a kind of component overrides, worked out once per type. A class,
/// so the table of known types is the runtime's shared, precompiled code rather than code
/// compiled for this type while the game starts.
/// </summary>
internal sealed record HookSet(bool FixedUpdate, bool Update, bool LateUpdate, bool Pointer)
{
    /// <summary>No hooks: a component not yet registered.</summary>
    public static readonly HookSet None = new(false, false, false, false);

    static readonly ConcurrentDictionary<Type, HookSet> Known = new();

    public static HookSet Of(Type type) => Known.GetOrAdd(type, static t => new HookSet(
        Overrides(t, "FixedUpdate"), Overrides(t, "Update"), Overrides(t, "LateUpdate"),
        Overrides(t, "OnMouseDown") || Overrides(t, "OnMouseUp")));

    static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
