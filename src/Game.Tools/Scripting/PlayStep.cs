namespace Game.Tools.Scripting;

/// <summary>One line of a play script: its verb and the words after it.</summary>
public sealed record PlayStep(int Line, string Verb, IReadOnlyList<string> Args)
{
    public string Arg(int index) => Args[index];

    public override string ToString() => Args.Count == 0 ? Verb : Verb + " " + string.Join(' ', Args);
}
