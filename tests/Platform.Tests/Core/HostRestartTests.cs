using Platform;
using Platform.Tweening;

namespace Platform.Tests.Core;

/// <summary>Runs work while the engine is being reset (its object is destroyed with the world).</summary>
internal sealed class WorkOnTeardown : Component
{
    public Action? Work;
    protected override void OnDisable() => Work?.Invoke();
}

/// <summary>A host closed and a new one started in the same process, as a client restart in a test does.</summary>
public class HostRestartTests
{
    [Fact]
    public void Objects_and_tweens_made_while_the_old_world_is_torn_down_do_not_outlive_it_and_tweens_of_the_new_world_play()
    {
        GameObject? made = null;
        var late = 0f;
        using (var first = new HeadlessHost())
        {
            var value = 0f;
            Tween.To(() => value, v => value = v, 1f, 0.5f);
            first.Step();
            // Torn down after the tween runner: makes an object and starts a tween while the world goes, so the
            // tween makes a runner of its own that the old world's reset would leave behind.
            new GameObject("Teardown").AddComponent(new WorkOnTeardown
            {
                Work = () =>
                {
                    made = new GameObject("Made while resetting");
                    Tween.To(() => late, v => late = v, 1f, 0.5f);
                },
            });
            first.Step();
        }

        using var second = new HeadlessHost();
        var played = 0f;
        Tween.To(() => played, v => played = v, 1f, 0.5f);
        second.Advance(1f);
        Assert.Equal(1f, played);
        Assert.Equal(0f, late);
        Assert.False(GameObject.Alive(made), "an object made during the reset survived it");
    }
}
