namespace Engine.Persistence;

/// <summary>What a store on disk has to tell the player about their saved progress, in words for the player.</summary>
public interface IPreferenceProblems
{
    /// <summary>What was wrong with the saved files at start-up, what was loaded instead and where damaged copies were kept; null when they loaded cleanly.</summary>
    string? LoadProblem { get; }

    /// <summary>Why progress is not being saved right now (it is retried); null while saving works.</summary>
    string? WriteProblem { get; }

    /// <summary>True when nothing is saved in this run at all, because a saved file could not be read; <see cref="LoadProblem"/> says so.</summary>
    bool SavingHeld { get; }
}
