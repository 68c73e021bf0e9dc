using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// Tells the player, in the game and once, what went wrong with their saved progress: at the
/// start, what could not be loaded and where the damaged copies were kept; during play, that
/// progress is not being saved (a full disk, a folder the game may not write) and, once the
/// store's retries get through, that it is saved again. It lives across scenes, so the message
/// shows over whatever screen is up.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string EntityName = "SaveProblemNotice";
    public const string SavedAgainMessage = "Your progress is being saved again.";

    /// <summary>Long enough to read a few sentences, for a toast where no message window can be shown.</summary>
    public const float ToastSeconds = 12f;

    /// <summary>Where a message goes: a message window that keys dismiss; a long toast when there is none.</summary>
    public Action<string> show = text => ToastMessageUtils.ShowMessage(text, ToastMessageUtils.Position.bottom, ToastSeconds);

    private bool loadTold;
    private bool writeTold;

    public static SaveProblemNotice Install(World world, Action<string>? show)
    {
        var entity = world.CreateEntity(EntityName);
        entity.KeepAcrossScenes = true;
        return entity.AddBehaviour<SaveProblemNotice>(notice =>
        {
            if (show is not null) notice.show = show;
        });
    }

    protected override void OnTick()
    {
        if (World.Prefs is not IPreferenceProblems problems) return;
        if (!loadTold)
        {
            loadTold = true;
            if (problems.LoadProblem is { } loaded) Tell(loaded);
        }

        // A run that saves nothing on purpose has said so with what it found at the start.
        var writing = problems.SavingHeld ? null : problems.WriteProblem;
        if (writing is not null && !writeTold)
        {
            writeTold = true;
            Tell(writing);
        }
        else if (writing is null && writeTold)
        {
            writeTold = false;
            Tell(SavedAgainMessage);
        }
    }

    private void Tell(string text)
    {
        Log.Warning("told the player: " + text);
        try { show(text); }
        catch (Exception e) { Log.Error("the save problem could not be shown: " + e.Message); }
    }
}
