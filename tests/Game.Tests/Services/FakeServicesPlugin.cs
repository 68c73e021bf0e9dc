using Game.Services;

namespace Game.Tests.Services;

/// <summary>
/// A plug-in that records every call with its arguments, answers questions from a table and
/// can be told to throw or to stay silent at start-up. Answers are given by the test through
/// <see cref="Callback"/>, from whichever thread it likes.
/// </summary>
internal sealed class FakeServicesPlugin : IServicesPlugin
{
    private readonly List<(string Method, object?[] Args)> calls = [];

    public Dictionary<string, bool> Answers { get; } = [];
    public HashSet<string> Throws { get; } = [];
    public bool AnswerInit { get; set; } = true;
    public AndroidPluginCallback? Callback { get; private set; }

    public IReadOnlyList<(string Method, object?[] Args)> Calls
    {
        get { lock (calls) return calls.ToArray(); }
    }

    public (string Method, object?[] Args) Last => Calls[^1];

    public void Call(string method, params object?[] args)
    {
        lock (calls) calls.Add((method, args));
        if (Throws.Contains(method)) throw new InvalidOperationException("plug-in broke on " + method);
        if (method == QuentaPluginMethods.InitGame)
        {
            Callback = (AndroidPluginCallback)args[7]!;
            if (AnswerInit) Callback.onInitOver();
        }
    }

    public bool CallBool(string method, params object?[] args)
    {
        lock (calls) calls.Add((method, args));
        if (Throws.Contains(method)) throw new InvalidOperationException("plug-in broke on " + method);
        return Answers.TryGetValue(method, out var answer) && answer;
    }
}
