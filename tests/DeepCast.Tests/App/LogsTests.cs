/*
 * Checks the text and the level filter of the static Logs calls by reading back the messages
 * captured in the log of a bound harness game. xUnit creates a new instance for each test, so the
 * lines of one test do not reach another, and Dispose ends the game afterwards.
 */
using DeepCast.App;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class LogsTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();

    public void Dispose() => _game.Dispose();

    private List<string> Lines() => [.. _game.Log.Lines.Select(l => l.Message)];

    [Fact]
    public void Items_are_joined_with_comma_and_blank_and_an_absent_item_prints_null()
    {
        Logs.Log("a", null, 3, 2.5f);
        Logs.Log(null);
        Assert.Equal(["a, null, 3, 2.5", "null"], Lines());
    }

    [Fact]
    public void Error_lines_carry_the_prefix_directly_before_the_items()
    {
        Logs.Error("x", 1);
        Assert.Equal(["~~## ERROR ##~~x, 1"], Lines());
    }

    /// <summary>
    /// Error passes at all four levels, while log passes at Info and Log but is dropped from
    /// Warning upwards.
    /// </summary>
    [Theory]
    [InlineData(Logs.Level.Info, "info log ~~## ERROR ##~~error")]
    [InlineData(Logs.Level.Log, "log ~~## ERROR ##~~error")]
    [InlineData(Logs.Level.Warning, "~~## ERROR ##~~error")]
    [InlineData(Logs.Level.Error, "~~## ERROR ##~~error")]
    public void Lines_below_the_level_are_dropped(Logs.Level level, string expected)
    {
        Logs.m_Level = level;
        Logs.Info("info");
        Logs.Log("log");
        Logs.Error("error");
        Assert.Equal(expected, string.Join(' ', Lines()));
    }

    [Fact]
    public void The_start_up_level_is_log()
    {
        Assert.Equal(Logs.Level.Log, Logs.m_Level);
        Assert.False(Logs.m_enableDebug);
    }
}
