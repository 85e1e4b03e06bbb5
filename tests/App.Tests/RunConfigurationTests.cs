using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace App.Tests;

/// <summary>
/// The run command builds the client as a player gets it: with no configuration asked for, the app and every
/// project it references build Release (no frame-rate display, no HTTP bodies in the log); an explicit
/// configuration, as the test command's Debug build, is left as asked.
/// </summary>
public class RunConfigurationTests
{
    [Theory]
    [InlineData(null, "Release", "Configuration=Release")]
    [InlineData("Debug", "Debug", "")]
    [InlineData("Release", "Release", "")]
    public void The_app_project_builds_release_unless_a_configuration_is_asked_for(string? asked, string built, string forReferences)
    {
        var arguments = new List<string> { "msbuild", Path.Combine(RepositoryRoot(), "app", "App.csproj"),
            "-getProperty:Configuration", "-getItem:ProjectReference" };
        if (asked != null) arguments.Add("-p:Configuration=" + asked);
        var answer = JObject.Parse(Dotnet(arguments));

        Assert.Equal(built, (string?)answer["Properties"]?["Configuration"]);
        var references = (JArray)answer["Items"]!["ProjectReference"]!;
        Assert.NotEmpty(references);
        Assert.All(references, reference => Assert.Equal(forReferences, (string?)reference["AdditionalProperties"] ?? ""));
    }

    private static string Dotnet(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // The test host's own MSBuild settings must not leak into the evaluation.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
            start.Environment.Remove(name);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, output + errors.GetAwaiter().GetResult());
        return output;
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quorvanta.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found.");
    }
}
