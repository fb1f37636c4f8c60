namespace Hearthmere.Engine.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void No_arguments_play_in_the_window_until_quit()
    {
        var o = LaunchOptions.Parse([], out var error);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions(), o);
        Assert.False(o!.Headless);
        Assert.Null(o.Frames);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(
            ["--headless", "--frames", "300", "--screenshot", "out/shot.png", "--data", "/tmp/d", "--input", "in.txt", "--seed", "-42"],
            out var error);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Frames = 300, Screenshot = "out/shot.png", DataFolder = "/tmp/d", InputFile = "in.txt", Seed = -42,
        }, o);
    }

    [Theory]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--frames --headless", "--frames")]   // the next option is not a value
    [InlineData("--seed", "--seed")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--data", "--data")]
    [InlineData("--input", "--input")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--headless level1", "level1")]
    public void A_bad_argument_is_refused_with_its_name(string line, string named)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.Contains(named, error);
    }
}
