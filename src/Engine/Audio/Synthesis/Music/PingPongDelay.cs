namespace Engine.Audio.Synthesis.Music;

/// <summary>A tempo-synced echo that bounces left, right, left, each repeat quieter and duller.</summary>
public static class PingPongDelay
{
    public static void Process(Span<float> input, Span<float> left, Span<float> right, int delaySamples, double feedback)
    {
        if (delaySamples <= 0 || delaySamples >= input.Length) return;
        var gain = (float)feedback;
        // Each repeat reads the echoes one delay back, so only that much of them is kept, not a copy of the piece per side.
        var echoLeft = new float[delaySamples];
        var echoRight = new float[delaySamples];
        var dullLeft = 0f;
        var dullRight = 0f;
        var end = Math.Min(input.Length, left.Length);
        for (var i = delaySamples; i < end; i++)
        {
            var slot = i % delaySamples;
            // A one-pole low pass in the loop keeps later repeats from ringing brighter than the note.
            dullLeft += 0.5f * (input[i - delaySamples] + gain * echoRight[slot] - dullLeft);
            dullRight += 0.5f * (gain * echoLeft[slot] - dullRight);
            echoLeft[slot] = dullLeft;
            echoRight[slot] = dullRight;
            left[i] += dullLeft;
            right[i] += dullRight;
        }
    }
}
