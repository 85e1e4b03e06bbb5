using Platform.Media;

namespace Quorvanta.Gui;

/// <summary>A picture is valid, none is invalid.</summary>
public sealed class PictureFieldValidator : FieldValidator<Texture2D?>
{
    public override void Evaluate(Texture2D? value) => State = value != null ? FieldState.valid : FieldState.invalid;
}
