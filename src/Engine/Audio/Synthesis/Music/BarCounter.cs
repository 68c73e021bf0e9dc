namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// Checks that the steps between two '|' of a pattern line fill whole bars: one bar, or
/// several when a long note spans them.
/// </summary>
internal sealed class BarCounter(int stepsPerBar)
{
    private int barStart;
    private int barNumber = 1;
    private bool sawLine;

    public void Line(int position)
    {
        var length = position - barStart;
        if (!sawLine && length == 0)
        {
            sawLine = true;
            return;
        }
        sawLine = true;
        if (length == 0 || length % stepsPerBar != 0)
            throw new SoundDefinitionException($"bar {barNumber} has {length} steps, not {stepsPerBar}");
        barStart = position;
        barNumber += length / stepsPerBar;
    }

    public void End(int position)
    {
        if (sawLine && position != barStart)
            throw new SoundDefinitionException($"bar {barNumber} has {position - barStart} steps after the last '|', not {stepsPerBar}");
    }
}
