namespace Engine.Audio.Synthesis.Music;

/// <summary>A tempo-synced echo that bounces left, right, left, each repeat quieter and duller.</summary>
public static class PingPongDelay
{
    public static void Process(Span<float> input, Span<float> left, Span<float> right, int delaySamples, double feedback)
    {
        var gain = (float)feedback;
        var echoLeft = new float[input.Length];
        var echoRight = new float[input.Length];
        var dullLeft = 0f;
        var dullRight = 0f;
        for (var i = delaySamples; i < input.Length; i++)
        {
            // A one-pole low pass in the loop keeps later repeats from ringing brighter than the note.
            dullLeft += 0.5f * (input[i - delaySamples] + gain * echoRight[i - delaySamples] - dullLeft);
            echoLeft[i] = dullLeft;
            dullRight += 0.5f * (gain * echoLeft[i - delaySamples] - dullRight);
            echoRight[i] = dullRight;
        }
        for (var i = 0; i < left.Length; i++)
        {
            left[i] += echoLeft[i];
            right[i] += echoRight[i];
        }
    }
}
