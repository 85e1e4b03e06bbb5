/*
 * Checks which sprite an image shows as a StateAnimator plays frame lists at 10 frames per second.
 * Coin builds those lists with numbered sprite names, and tests advance a manual clock and read
 * the name on the image.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class StateAnimatorTests
{
    private static AnimationController Coin(string name, int frames, bool loop = true) =>
        new(name, Enumerable.Range(0, frames)
            .Select(i => Sprite.FromPainter($"{name} {i}", new Vector2(32, 32), (_, _, _) => { }))
            .ToList(), framesPerSecond: 10, loop: loop);

    [Fact]
    public void The_animator_loops_its_controller_and_restarts_when_switched()
    {
        using var host = new HeadlessHost();
        var image = UiBuilder.Panel(UiBuilder.Canvas().GameObject, "Coin", Color.White);
        var animator = image.GameObject.AddComponent<StateAnimator>();
        var gold = Coin("gold", 4);
        var silver = Coin("silver", 3);

        animator.Controller = gold;
        // The first frame appears on assignment, before any time passes.
        Assert.Equal("gold 0", image.Sprite!.Name);
        host.Advance(0.25f);
        // 0.25 s * 10 = 2.5, rounded down to frame 2.
        Assert.Equal("gold 2", image.Sprite.Name);
        host.Advance(0.25f); // 0.5 s at 10 frames per second wraps round 4 frames
        Assert.Equal("gold 1", image.Sprite.Name);

        animator.Controller = silver;
        Assert.Equal("silver 0", image.Sprite.Name);
        host.Advance(0.35f);
        // Had the clock carried on from the old controller, 0.85 s would give frame 8 mod 3 = 2
        // instead.
        Assert.Equal("silver 0", image.Sprite.Name); // 3 frames later: round again
    }

    [Fact]
    public void A_one_shot_animation_stays_on_its_last_frame_and_speed_0_pauses()
    {
        using var host = new HeadlessHost();
        var image = UiBuilder.Panel(UiBuilder.Canvas().GameObject, "Door", Color.White);
        var animator = image.GameObject.AddComponent<StateAnimator>();
        animator.Controller = Coin("door", 3, loop: false);
        host.Advance(1f);
        // Ten frames' worth of time has passed, but without looping the index stops at 2.
        Assert.Equal("door 2", image.Sprite!.Name);

        animator.Controller = Coin("idle", 5);
        animator.Speed = 0;
        host.Advance(1f);
        Assert.Equal("idle 0", image.Sprite.Name);
    }
}
