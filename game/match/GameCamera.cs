using System.Numerics;
using Platform;

namespace QVReviza;

/// <summary>
/// The game scene's main camera: an orthographic view whose world origin is the window centre, Y up, with
/// <see cref="OrthographicSize"/> world units from the centre to the top edge. Drag offsets are world units.
/// </summary>
public static class GameCamera
{
    public const float OrthographicSize = 22f;

    /// <summary>Window pixels per world unit.</summary>
    public static float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public static Vector2 ScreenToWorldPoint(Vector2 screen) =>
        new((screen.X - Screen.Width / 2f) / PixelsPerUnit, (Screen.Height / 2f - screen.Y) / PixelsPerUnit);

    public static Vector2 WorldToScreenPoint(Vector2 world) =>
        new(Screen.Width / 2f + world.X * PixelsPerUnit, Screen.Height / 2f - world.Y * PixelsPerUnit);
}
