namespace Backend.Identity;

/// <summary>
/// The stand-in sends no mail: each verification link it "sends" is written on a console line of its own, marked so
/// it stands out from everything else there, with the address it was meant for and the whole link last.
/// </summary>
public static class VerificationNotice
{
    /// <summary>The mark that starts every such line.</summary>
    public const string Marker = "[E-MAIL VERIFICATION LINK]";

    /// <summary>The line for one link.</summary>
    public static string Line(string email, string link) => $"{Marker} {OneLine(email)}: {link}";

    /// <summary>Writes the line to <paramref name="console"/>, or to the process's standard output when none is given.</summary>
    public static void Write(TextWriter? console, string email, string link)
    {
        var writer = console ?? Console.Out;
        writer.WriteLine(Line(email, link));
        writer.Flush();
    }

    private static string OneLine(string text) => new(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
