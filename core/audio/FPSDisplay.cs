using System.Globalization;
using System.Numerics;
using Platform;

namespace Quorvanta.Gui;

/// <summary>The frame-rate overlay of debug builds: smoothed frame time, frames per second, resolution and aspect.</summary>
public sealed class FPSDisplay : Component, IRenderPass
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public FPSDisplay? sInstance;
    }

    private static State S => World.Part<State>();


    public float deltaTime;

    public static FPSDisplay Instance
    {
        get
        {
            if (S.sInstance == null || !Alive(S.sInstance)) S.sInstance = new GameObject("@FPSDisplay").AddComponent<FPSDisplay>();
            return S.sInstance;
        }
    }

    /// <summary>Drawn above every screen.</summary>
    public int RenderOrder => 10_000;

    protected override void Awake() => Enabled = false;

    public void Init()
    {
        GameObject.KeepAcrossSceneLoads();
        Enabled = true;
    }

    protected override void OnEnable() => Engine.AddRenderPass(this);
    protected override void OnDisable() => Engine.RemoveRenderPass(this);

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    public string Text => string.Format(CultureInfo.CurrentCulture, "{0:0.0} ms {1:0.} fps {2} pixels {3}",
        deltaTime * 1000f, deltaTime > 0 ? 1f / deltaTime : 0f, $"{Screen.Width} x {Screen.Height}", Screen.Width / (float)Math.Max(1, Screen.Height));

    public void Render(IRenderer renderer)
    {
        var size = Screen.Height * 2 / 100;
        renderer.DrawText(Text, Vector2.Zero, size, new Color(0, 1, 0));
    }
}
