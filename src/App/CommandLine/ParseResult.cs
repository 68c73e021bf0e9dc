namespace App.CommandLine;

/// <summary>Either options to run with or the reason the command line was refused.</summary>
public sealed record ParseResult(AppOptions? Options, string? Error)
{
    public bool Ok => Options is not null;
}
