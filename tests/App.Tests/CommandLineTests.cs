/*
 * Tests the command line at two levels. RunMain calls Program.Main with the error stream captured,
 * to check exit codes and printed text, while other tests call CommandLine.Parse directly to look
 * at the parsed values or the error. Parse returns null and sets the error for bad input, and
 * takes the environment's backend address as its second argument. Console streams belong to the
 * whole process, so they are put back in finally blocks and the class runs in a collection without
 * parallel tests.
 */
using Quorvanta.Client;

namespace App.Tests;

/// <summary>The executable's command line: a bad one is refused with one line of usage and exit code 2, before any window.</summary>
// These tests capture the process's console, which tests running beside them would write into: they run alone.
[Collection(ConsoleCapture.Name)]
public class CommandLineTests
{
    /// <summary>
    /// The rows cover separate reasons for refusal: 99999999999 does not fit an int, 100000x100000
    /// is well formed but too large, a lone --frames lacks its value, and ftp is no accepted
    /// scheme. The value with a line break must not split the message into two lines.
    /// </summary>
    [Theory]
    [InlineData("--size", "junk")]
    [InlineData("--size", "800")]
    [InlineData("--size", "-450x800")]
    [InlineData("--size", "450x-800")]
    [InlineData("--size", "99999999x800")]
    [InlineData("--size", "100000x100000")]
    [InlineData("--size", "0x0")]
    [InlineData("--size", "450x800x2")]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--screenshot-frame", "1.5")]
    [InlineData("--backend", "garbage")]
    [InlineData("--backend", "ftp://127.0.0.1:21")]
    [InlineData("--backend", "http://")]
    [InlineData("--frames")]
    [InlineData("--screenshot")]
    [InlineData("--bogus", "1")]
    [InlineData("frames", "10")]
    [InlineData("--size", "line\nbreak")]
    public void A_bad_command_line_ends_with_one_line_of_usage_and_code_2(params string[] args)
    {
        var (exit, output) = RunMain(args);
        Assert.Equal(2, exit);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("usage: Quorvanta.App", line);
        Assert.DoesNotContain("   at ", line); // no stack trace
    }

    /// <summary>
    /// The last row shows that help also wins when it follows a valid option.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--size", "800x450", "--help")]
    public void Help_prints_the_usage_to_the_output_and_ends_with_code_0(params string[] args)
    {
        var previous = Console.Out;
        var captured = new StringWriter();
        // Help goes to the standard output, so that is captured here, while RunMain captures the
        // error stream, which must stay empty.
        Console.SetOut(captured);
        int exit;
        string errors;
        try
        {
            (exit, errors) = RunMain(args);
        }
        finally
        {
            Console.SetOut(previous);
        }
        Assert.Equal(0, exit);
        Assert.Equal("", errors);
        var line = Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("usage: Quorvanta.App [--help]", line);
    }

    [Fact]
    public void A_bad_backend_address_in_the_environment_is_refused_the_same_way()
    {
        // The address is checked even with no arguments, and the error names the variable so the
        // user knows where the bad value came from.
        Assert.Null(CommandLine.Parse(Array.Empty<string>(), "not an address", out var error));
        Assert.Contains("QUORVANTA_BACKEND", error);
        // The command line's address wins over the environment's.
        Assert.NotNull(CommandLine.Parse(new[] { "--backend", "http://127.0.0.1:5080" }, "not an address", out _));
        // Help starts nothing and is given whatever the environment holds.
        Assert.True(CommandLine.Parse(new[] { "--help" }, "not an address", out var helpError)?.Help);
        Assert.Null(helpError);
    }

    [Fact]
    public void A_good_command_line_sets_the_window_and_the_backend()
    {
        var line = CommandLine.Parse(new[] { "--size", "1280x720", "--frames", "90", "--screenshot", "shot.png", "--backend", "https://api.example:8443" }, null, out var error);
        Assert.Null(error);
        Assert.NotNull(line);
        Assert.Equal((1280, 720, 90), (line!.Window.Width, line.Window.Height, line.Window.MaxFrames));
        Assert.Equal("shot.png", line.Window.ScreenshotPath);
        // Frames count from 0, so the last of 90 is number 89.
        Assert.Equal(89, line.Window.ScreenshotFrame); // the last frame unless told
        Assert.Equal(new Uri("https://api.example:8443"), line.Backend);

        // Without arguments or an environment address there is no backend, and the window falls
        // back to 450 by 800.
        var plain = CommandLine.Parse(Array.Empty<string>(), null, out _)!;
        Assert.Null(plain.Backend);
        Assert.Equal((450, 800), (plain.Window.Width, plain.Window.Height));
    }

    private static (int exit, string output) RunMain(string[] args)
    {
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // The tuple is evaluated from left to right, so Main has finished writing before the
            // captured text is read; swapping the two would return an empty text.
            return (Quorvanta.Client.Program.Main(args), captured.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }
}

/// <summary>Tests that replace the process's standard output or error, run when nothing else runs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCapture
{
    /// <summary>
    /// Used by both the definition and the test class's Collection attribute; the two must match
    /// for the tests to run alone.
    /// </summary>
    public const string Name = "Console capture";
}
