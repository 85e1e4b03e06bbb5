using Quorvanta.Gui;

namespace Quorvanta.Client;

internal sealed partial class ClientAssets
{
    public Dialog1ViewController EulaView { get; } = new("EulaViewController");
    public ResultViewController ResultView { get; } = new("ResultViewController");

    /// <summary>The competition and account screens.</summary>
    private void BuildScreens()
    {
    }

    /// <summary>The start object's start event: the sign-in flow.</summary>
    public void BeginSignIn() { }

    /// <summary>The game's game-over event: the result screen with the match's result.</summary>
    public void PresentResult(ResultModel result) => ResultView.Present(result);
}
