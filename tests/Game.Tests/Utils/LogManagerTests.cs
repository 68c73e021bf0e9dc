/*
 * Exercises the static LogManager through two observable results: whether it holds an instance,
 * and which lines reach the inherited log. The instance is made lazily by the first logging call
 * or by Init, so tests set Enabled, LogToConsole or Factory before that call. Printed lines have
 * the form tag, colon, message, and printing needs LogToConsole switched on.
 */
using Engine.Diagnostics;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class LogManagerTests : GameTest
{
    [Fact]
    public void ConsoleOutputIsOffByDefaultButTheInstanceIsStillMade()
    {
        // Nothing is printed, yet this call still creates the instance as a side effect.
        LogManager.Debug(LogTags.Common, "hello", null);
        Assert.True(LogManager.HasInstance);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ALongMessageIsCutTo7500UnitsAfterTheTag()
    {
        LogManager.LogToConsole = true;
        // The limit applies to the message alone: the 15 characters of "BoosterManager:" come on
        // top, giving a line of 7515.
        LogManager.Warning(LogTags.BoosterManager, new string('x', 10000), null);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("BoosterManager:" + new string('x', 7500), line.Message);
    }

    /// <summary>
    /// Null and an empty array both skip formatting, so the placeholder survives as plain text.
    /// </summary>
    [Theory]
    [InlineData(new object[] { 42 }, "Common:value 42")]
    [InlineData(null, "Common:value {0}")]
    [InlineData(new object[0], "Common:value {0}")]
    public void PlaceholdersAreFilledOnlyWhenArgumentsCome(object[]? arguments, string expected)
    {
        LogManager.LogToConsole = true;
        LogManager.Debug(LogTags.Common, "value {0}", arguments);
        Assert.Equal(expected, Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void AStrayBraceWithArgumentsPrintsTheTextInsteadOfThrowing()
    {
        LogManager.LogToConsole = true;
        // "{a}" is not a valid format item, so the whole text is kept raw and even the valid {0}
        // stays unfilled.
        LogManager.Error(LogTags.Common, "set {a} to {0}", 1);
        Assert.Equal("Common:set {a} to {0}", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void SwitchedOffNothingIsMadeOrPrinted()
    {
        // Enabled outranks LogToConsole, and even an explicit Init makes no instance while it is
        // false.
        LogManager.Enabled = false;
        LogManager.LogToConsole = true;
        LogManager.Debug(LogTags.Common, "x", null);
        LogManager.Init();
        Assert.False(LogManager.HasInstance);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ResetRecreatesTheInstanceAndSaysSo()
    {
        LogManager.LogToConsole = true;
        LogManager.Init();
        // The single expected line comes from Reset, which also shows that Init prints nothing on
        // success.
        LogManager.Reset();
        Assert.True(LogManager.HasInstance);
        Assert.Equal("LogManager:LogManager is reset.", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void AFailedCreationIsReportedAndLoggingStaysQuiet()
    {
        // Must be set before the first logging call, since that call runs the factory. The failure
        // report replaces the message "x", which is dropped.
        LogManager.Factory = static () => throw new InvalidOperationException("no console");
        LogManager.LogToConsole = true;
        LogManager.Debug(LogTags.Common, "x", null);
        Assert.False(LogManager.HasInstance);
        Assert.Equal("Error on initing LogManager:no console", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void FormatMessageLeavesTheMessageAloneWithoutArguments()
    {
        Assert.Equal("a {0}", LogManager.FormatMessage("a {0}", null));
        Assert.Equal("a 1", LogManager.FormatMessage("a {0}", [1]));
    }
}
