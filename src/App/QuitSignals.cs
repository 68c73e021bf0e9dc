using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace App;

/// <summary>
/// The signals that ask a program to stop (SIGTERM from a desktop logging out or from kill, SIGHUP
/// from a closed terminal, SIGINT from Ctrl+C) stop the game as closing its window does: the loop
/// ends after its frame, the world is told it quits, the sound device closes and the saves are
/// flushed on the way out, with exit code 0. Left to the runtime they end the process where it
/// stands.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT];

    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly Action? onQuit;
    private volatile bool requested;

    /// <summary>Handles the signals until disposed; <paramref name="onQuit"/> runs on the signal's thread.</summary>
    public QuitSignals(Action? onQuit = null)
    {
        this.onQuit = onQuit;
        foreach (var signal in Signals)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; those it has are enough.
            }
        }
    }

    /// <summary>Whether a signal has asked the game to stop.</summary>
    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        if (requested) return;
        requested = true;
        Log.Info($"{context.Signal} received: stopping as if the window were closed");
        onQuit?.Invoke();
    }
}
