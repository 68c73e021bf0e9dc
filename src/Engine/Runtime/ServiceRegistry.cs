using System.Diagnostics.CodeAnalysis;
using Engine.Diagnostics;

namespace Engine.Runtime;

/// <summary>
/// The services of one world (the manager, sounds, the services bridge, the game's hook tables),
/// one per type. A fresh world starts with none, so two worlds never share a service and tests
/// can run side by side. Each type gets a fixed slot the first time any registry sees it, which
/// makes a look-up one array read. Services are registered on the world's own thread; a look-up
/// from another thread (a plug-in's, reading the clock) sees the old service or the new one.
/// </summary>
public sealed class ServiceRegistry
{
    private static int slotCount;

    private object?[] slots = new object?[16];
    private bool[] reportedMissing = new bool[16];

    public void Register<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        var slot = Slot<T>.Index;
        Grow(slot);
        slots[slot] = service;
    }

    /// <summary>Removes <paramref name="service"/> if it is still the one registered; a newer one stays.</summary>
    public bool Unregister<T>(T service) where T : class
    {
        var slot = Slot<T>.Index;
        if (slot >= slots.Length || !ReferenceEquals(slots[slot], service)) return false;
        slots[slot] = null;
        return true;
    }

    /// <summary>
    /// The registered service, or null with one log line naming the type the first time it is
    /// missed: a call that comes too early in start-up should show in the log, not end the game.
    /// </summary>
    public T? Get<T>() where T : class
    {
        if (TryGet<T>(out var service)) return service;
        var slot = Slot<T>.Index;
        Grow(slot);
        if (!reportedMissing[slot])
        {
            reportedMissing[slot] = true;
            Log.Warning($"service {typeof(T).Name} asked for before it was registered");
        }
        return null;
    }

    /// <summary>The registered service without a word when there is none, for callers to whom absence is normal.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? service) where T : class
    {
        var slot = Slot<T>.Index;
        service = slot < slots.Length ? slots[slot] as T : null;
        return service is not null;
    }

    /// <summary>The registered service, else <paramref name="make"/>'s, registered from now on.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (TryGet<T>(out var service)) return service;
        service = make();
        Register(service);
        return service;
    }

    private void Grow(int slot)
    {
        if (slot < slots.Length) return;
        var size = Math.Max(slot + 1, slots.Length * 2);
        Array.Resize(ref slots, size);
        Array.Resize(ref reportedMissing, size);
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
