using System.Numerics;
using Platform;
using Platform.UI;

namespace App.Tests;

/// <summary>
/// How a fixture's player helpers take their frames: stepped on the host for a caller outside a body the host runs,
/// or awaited inside one (<see cref="HeadlessHost.Run"/>). Each helper is written once over them; on stepped frames
/// every task it awaits has already ended, so it has ended when it returns (<see cref="Ended"/>).
/// </summary>
internal abstract class PlayerFrames
{
    /// <summary>Whether the frames are stepped by the caller (not awaited in a body the host runs).</summary>
    public abstract bool IsStepped { get; }

    /// <summary>One frame of waiting for the network.</summary>
    public abstract Task Wait();
    public abstract Task Step(int frames);
    public abstract Task Advance(float seconds);
    /// <summary>
    /// Frames until the condition holds, false when it did not within them; stepped, also within the real time
    /// given, while awaited frames are bounded in real time by the host's run.
    /// </summary>
    public abstract Task<bool> Until(Func<bool> condition, int maxFrames, int realTimeoutMs);
    public abstract Task Await(Task task);
    public abstract Task<bool> Click(string nameOrPath);
    public abstract Task ClickAt(Vector2 point);
    public abstract Task Type(string nameOrPath, string text);

    /// <summary>Frames stepped on the host of the driver the fixture uses at the moment.</summary>
    public static PlayerFrames Stepped(Func<UiDriver> ui) => new SteppedFrames(ui);

    /// <summary>Frames awaited in a body the host of the fixture's driver runs.</summary>
    public static PlayerFrames Awaited(Func<UiDriver> ui) => new AwaitedFrames(ui);

    /// <summary>Ends a helper run on stepped frames (it has ended by then), with its error.</summary>
    public static void Ended(Task helper)
    {
        if (!helper.IsCompleted) throw new InvalidOperationException("A helper on stepped frames waited.");
        helper.GetAwaiter().GetResult();
    }

    private sealed class SteppedFrames(Func<UiDriver> ui) : PlayerFrames
    {
        private HeadlessHost Host => ui().Host;
        public override bool IsStepped => true;
        public override Task Wait() { Host.StepUntil(() => false, 1); return Task.CompletedTask; }
        public override Task Step(int frames) { Host.Step(frames); return Task.CompletedTask; }
        public override Task Advance(float seconds) { Host.Advance(seconds); return Task.CompletedTask; }
        public override Task<bool> Until(Func<bool> condition, int maxFrames, int realTimeoutMs) =>
            Task.FromResult(Host.StepUntil(condition, maxFrames, realTimeoutMs));
        public override Task Await(Task task) { Host.Await(task); return Task.CompletedTask; }
        public override Task<bool> Click(string nameOrPath) => Task.FromResult(ui().Click(nameOrPath));
        public override Task ClickAt(Vector2 point) { ui().ClickAt(point); return Task.CompletedTask; }
        public override Task Type(string nameOrPath, string text) { ui().Type(nameOrPath, text); return Task.CompletedTask; }
    }

    private sealed class AwaitedFrames(Func<UiDriver> ui) : PlayerFrames
    {
        public override bool IsStepped => false;
        public override Task Wait() => FrameTasks.NextFrame();

        public override async Task Step(int frames)
        {
            for (var i = 0; i < frames; i++) await FrameTasks.NextFrame();
        }

        public override Task Advance(float seconds) => FrameTasks.Delay(seconds);
        public override Task<bool> Until(Func<bool> condition, int maxFrames, int realTimeoutMs) => Frames.Until(condition, maxFrames);
        public override Task Await(Task task) => task;
        public override Task<bool> Click(string nameOrPath) => ui().ClickAsync(nameOrPath);
        public override Task ClickAt(Vector2 point) => ui().ClickAtAsync(point);
        public override Task Type(string nameOrPath, string text) => ui().TypeAsync(nameOrPath, text);
    }
}
