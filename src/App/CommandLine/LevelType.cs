namespace App.CommandLine;

/// <summary>The kinds of level that <c>--type</c> can name.</summary>
public enum LevelType { Main, Boss, Branch, Challenge }
