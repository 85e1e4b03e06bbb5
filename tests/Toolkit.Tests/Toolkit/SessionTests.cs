/*
 * Tests the Session key-value store with its change notifications, and CoroutineHolder, the object
 * that runs coroutines across scene loads. Both are reached through a static Instance, so the
 * session tests detach their handlers when done, and the write test clears the store first. The
 * coroutine test steps a headless host to count frames.
 */
using Platform;
using Velquen.Utilities;

namespace Toolkit.Tests.Toolkit;

public class SessionTests
{
    private enum Flags { None = 0, Guest = 2, Player = 4 }

    /// <summary>
    /// The cases show that stored values are compared by reference, not by equality. Two lists
    /// holding 1 are different objects, and Flags.Player is boxed anew for each use, so both cases
    /// notify once. Writing null notifies even when the key is absent.
    /// </summary>
    public static TheoryData<string, Func<Session, object?>, object?, int, bool> Writes()
    {
        // One list serves as both the stored and the written value, which makes the first case the
        // same reference.
        var model = new List<int> { 1 };
        return new()
        {
            // name, what is stored first (null: nothing), what is written, notifications expected, key present after
            { "same object again", _ => model, model, 0, true },
            { "equal but different object", _ => new List<int> { 1 }, new List<int> { 1 }, 1, true },
            { "null to an absent key", _ => null, null, 1, false },
            { "null to a present key removes it", _ => "x", null, 1, false },
            { "boxed flag value written again", _ => Flags.Player, Flags.Player, 1, true },
            { "new value over an old one", _ => "a", "b", 1, true },
        };
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void Writes_notify_unless_the_very_same_object_is_stored(string name, Func<Session, object?> initial, object? written, int notifications, bool present)
    {
        var session = Session.Instance;
        session.Clear();
        var key = "k-" + name;
        var first = initial(session);
        // A null initial value leaves the key absent. The handler is not attached yet, so this
        // write is not counted.
        if (first != null) session[key] = first;
        var heard = new List<string?>();
        void Handler(object? s, System.ComponentModel.PropertyChangedEventArgs e) { Assert.Same(session, s); heard.Add(e.PropertyName); }
        session.PropertyChanged += Handler;
        // The handler is detached even when an assertion fails; otherwise it would stay on the
        // shared session and hear later writes.
        try
        {
            session[key] = written;
            Assert.Equal(notifications, heard.Count);
            Assert.All(heard, k => Assert.Equal(key, k));
            Assert.Equal(present, session[key] != null);
        }
        finally { session.PropertyChanged -= Handler; }
    }

    [Fact]
    public void Clear_empties_the_store_silently_and_missing_keys_read_as_null()
    {
        var session = Session.Instance;
        session["roles"] = 6;
        session["user_data"] = "user";
        var heard = 0;
        void Handler(object? s, System.ComponentModel.PropertyChangedEventArgs e) => heard++;
        session.PropertyChanged += Handler;
        // Two keys are present here, yet no notification may be raised for either.
        session.Clear();
        session.PropertyChanged -= Handler;
        Assert.Equal(0, heard);
        Assert.Null(session["roles"]);
        Assert.Null(session["never written"]);
    }

    [Fact]
    public void The_routine_runner_survives_scene_loads_and_is_recreated_after_destruction()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Scenes/A", () => { });
        var runner = CoroutineHolder.Instance;
        Assert.Equal("CoroutineHolder", runner.GameObject.Name);
        Assert.Equal(HideFlags.HideAndDontSave, runner.GameObject.HideFlags);
        var ticks = 0;
        // Endless routine that counts one tick per frame, so two steps must add exactly two: fewer
        // means it stopped, more means it runs twice.
        System.Collections.IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        runner.StartCoroutine(Tick());

        host.Await(SceneManager.LoadSceneAsync(0));
        host.Step(3);
        Assert.Same(runner, CoroutineHolder.Instance);
        var before = ticks;
        host.Step(2);
        Assert.Equal(before + 2, ticks);

        runner.GameObject.Destroy();
        // Lets the destruction take effect before Instance is asked for a replacement.
        host.Step();
        var fresh = CoroutineHolder.Instance;
        Assert.NotSame(runner, fresh);
        Assert.Equal("CoroutineHolder", fresh.GameObject.Name);
    }
}
