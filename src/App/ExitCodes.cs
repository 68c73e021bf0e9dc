namespace App;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The bot did not finish the level.</summary>
    public const int Lost = 1;

    /// <summary>A <c>--script</c> step did not do what it should.</summary>
    public const int ScriptFailed = 1;

    /// <summary>Bad command line, or nowhere to run (no display, unusable data folder).</summary>
    public const int BadUsage = 2;

    /// <summary>An error the game did not expect stopped it; the log says which.</summary>
    public const int Crashed = 3;
}
