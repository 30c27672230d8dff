using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Game.Frame;

/// <summary>
/// The one object of a kind that registered itself with its host (the service object, the sound
/// player, the star sequencer): each host knows its own, so runs side by side never see each other's.
/// </summary>
public static class Registered<T> where T : Component
{
    sealed class Slot
    {
        public T? Item;
    }

    /// <summary>The live registered object of the running host, or null (also when no host runs).</summary>
    public static T? Current => EngineHost.HasCurrent ? In(EngineHost.Current) : null;

    public static T? In(EngineHost host) => host.Context.Get<Slot>().Item is { IsDestroyed: false } item ? item : null;

    public static void Register(T item) => item.Host.Context.Get<Slot>().Item = item;

    /// <summary>Forgets <paramref name="item"/> if it is the one registered; a later one stays.</summary>
    public static void Forget(T item)
    {
        var slot = item.Host.Context.Get<Slot>();
        if (ReferenceEquals(slot.Item, item)) slot.Item = null;
    }
}
