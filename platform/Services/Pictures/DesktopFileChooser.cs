using System.Diagnostics;

namespace Platform.Services;

/// <summary>
/// Lets the user choose a picture file with the desktop's own file dialog: zenity or kdialog on Linux, the system
/// chooser on macOS, the common file dialog on Windows. The dialog program is started directly with its arguments
/// (never through a shell) and its output is the chosen path. No dialog program, a cancelled dialog or a failure
/// give null.
/// </summary>
public static class DesktopFileChooser
{
    private static readonly string[] PictureExtensions = { "png", "jpg", "jpeg", "bmp", "gif", "tga" };

    public static async Task<string?> ChoosePicture(string title)
    {
        var start = Command(title);
        if (start == null)
        {
            Log.Warning("No file dialog program was found (install zenity or kdialog).");
            return null;
        }
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.CreateNoWindow = true;
        try
        {
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = await process.StandardOutput.ReadToEndAsync().ConfigureAwait(false);
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) return null;
            var path = output.Trim();
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("The file dialog could not be opened: " + e.Message);
            return null;
        }
    }

    private static ProcessStartInfo? Command(string title)
    {
        if (OperatingSystem.IsWindows())
        {
            var filter = "Pictures|" + string.Join(";", PictureExtensions.Select(e => "*." + e));
            var script = "Add-Type -AssemblyName System.Windows.Forms; $d = New-Object System.Windows.Forms.OpenFileDialog; " +
                         $"$d.Filter = '{filter}'; if ($d.ShowDialog() -eq 'OK') {{ $d.FileName }}";
            return With("powershell", "-NoProfile", "-STA", "-Command", script);
        }
        if (OperatingSystem.IsMacOS())
            return With("osascript", "-e", "POSIX path of (choose file of type {\"public.image\"})");
        if (OnPath("zenity"))
            return With("zenity", "--file-selection", "--title=" + title,
                "--file-filter=" + string.Join(" ", PictureExtensions.Select(e => "*." + e)));
        if (OnPath("kdialog"))
            return With("kdialog", "--title", title, "--getopenfilename", ".",
                string.Join(" ", PictureExtensions.Select(e => "*." + e)));
        return null;
    }

    private static ProcessStartInfo With(string file, params string[] arguments)
    {
        var start = new ProcessStartInfo(file);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        return start;
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, program)));
}
