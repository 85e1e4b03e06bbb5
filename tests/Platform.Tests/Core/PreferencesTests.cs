/*
 * Checks that preferences pass from one host to the next through a JSON file, and that damaged or
 * half-written files do not break the store. Preferences is static and takes its file from the
 * host's preferencesPath, so a test closes one host and opens another on the same path to read the
 * values back from disk.
 */
using Platform;

namespace Platform.Tests.Core;

public class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets a folder of its own and starts
    /// without a file.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// This property hides System.IO.File inside the class, which is why the tests write that
    /// type's name in full.
    /// </summary>
    private string File => Path.Combine(dir, "preferences.json");

    /// <summary>
    /// A test may end without the folder existing; DirectoryNotFoundException is an IOException, so
    /// that case is ignored too.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        using (var host = new HeadlessHost(preferencesPath: File))
        {
            Preferences.SetInt("first_launch", 1);
            Preferences.SetFloat("ivMusic", -12.5f);
            Preferences.SetString("currentLangCode", "es");
            Preferences.SetInt("gone", 3);
            Preferences.DeleteKey("gone");
            host.Step(); // changes are written at the end of the frame
        }
        using var again = new HeadlessHost(preferencesPath: File);
        Assert.Equal(1, Preferences.GetInt("first_launch"));
        Assert.Equal(-12.5f, Preferences.GetFloat("ivMusic"));
        Assert.Equal("es", Preferences.GetString("currentLangCode"));
        Assert.False(Preferences.HasKey("gone"));
        // A value read as another type gives the default instead of a wrong value.
        Assert.Equal(7, Preferences.GetInt("currentLangCode", 7));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllText(File, "{ \"quality\": 2, broken");
        using var host = new HeadlessHost(preferencesPath: File);
        // The quality entry comes before the broken part, yet nothing is salvaged from the file.
        Assert.False(Preferences.HasKey("quality"));
        Assert.False(System.IO.File.Exists(File));
        Assert.Single(Directory.GetFiles(dir, "preferences.json.corrupt-*"));
        Preferences.SetInt("quality", 1);
        // Save writes at once, so the file can be read without stepping a frame.
        Preferences.Save();
        Assert.Contains("\"quality\": 1", System.IO.File.ReadAllText(File));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_previous_file_intact()
    {
        using (var host = new HeadlessHost(preferencesPath: File))
        {
            Preferences.SetInt("quality", 2);
            Preferences.Save();
        }
        // A crash during a write leaves at most a partial temporary file beside the real one.
        System.IO.File.WriteAllText(File + ".tmp", "{ \"quality\": 0, \"half");
        using var again = new HeadlessHost(preferencesPath: File);
        // 2 comes from the real file; reading the temporary one would have given 0 or an error.
        Assert.Equal(2, Preferences.GetInt("quality"));
        Preferences.SetInt("quality", 3);
        Preferences.Save();
        Assert.False(System.IO.File.Exists(File + ".tmp"));
        Assert.Contains("\"quality\": 3", System.IO.File.ReadAllText(File));
    }
}
