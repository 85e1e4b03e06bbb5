/*
 * Dresses up a running match with a partly filled row, a score animation and the alert window, and
 * has it photographed in a real window. The test only checks that the picture file exists; how it
 * looks is left to the eye.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using QVReviza;

namespace Game.Tests;

public class TempLook
{
    private sealed class Alerting : Component
    {
        /// <summary>
        /// Counts only frames in which shapes may be placed, so the staging waits for the match to
        /// start.
        /// </summary>
        private int frames;
        protected override void Update()
        {
            if (GamePlay.Current is not { AllowPlaceReviza: true } play) return;
            frames++;
            if (frames == 1)
            {
                foreach (var b in play.blockGrid.Where(b => b.rowID == 5)) b.SetBlockImage(GameArt.Block(GameArt.Palette.Line3), 4);
                // Empties the first five cells of the row just filled, leaving the rest standing.
                foreach (var b in play.blockGrid.Where(b => b.rowID == 5).Take(5)) b.ClearBlock();
                ScoreManager.Instance.AddScore(140, true);
                ScoreManager.Instance.scoreAnimator!.RectTransform().Position = new Vector2(225, 330);
            }
            if (frames == 12)
            {
                GamePlayUI.Instance.txtAlertText!.Text = "Time's up!"; GamePlayUI.Instance.alertWindow!.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Shoot is private and found by its name, so renaming it or changing its parameters breaks
    /// this test at run time, not at compile time.
    /// </summary>
    [WindowFact]
    public void Look() => Assert.True(File.Exists(typeof(WindowTests).GetMethod("Shoot", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
        .Invoke(null, new object[] { "game-look.png", 215, (Action)(() => new GameObject("A").AddComponent<Alerting>()), 450, 800 }) as string));
}
