/*
 * Checks that the command line's date option yields a practice day, or an error that names the
 * option.
 */
namespace Pelkorn.Game.Tests.Daily;

public sealed class DateOptionTests
{
    [Fact]
    public void A_date_is_read_as_the_day_to_practise()
    {
        var options = CommandLine.Parse(["--date", "2026-12-25"]);

        Assert.Equal((null, new DateOnly(2026, 12, 25)), (options.Error, options.PracticeDay));
        Assert.Null(CommandLine.Parse([]).PracticeDay);
    }

    /// <summary>
    /// The cases are a thirteenth month, another date order, a time after the day, and no value,
    /// all answered with one message.
    /// </summary>
    [Theory]
    [InlineData("--date", "2026-13-01")]
    [InlineData("--date", "25/12/2026")]
    [InlineData("--date", "2026-12-25T00:00")]
    [InlineData("--date")]
    public void A_date_that_is_no_day_is_refused_by_name(params string[] args)
    {
        Assert.Equal("unknown or incomplete option '--date'", CommandLine.Parse(args).Error);
    }
}
