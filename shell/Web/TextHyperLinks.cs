using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Makes the links of a label clickable: a click on a link opens it in the system browser, or raises
/// <see cref="onClick"/> with its address. A click beside the links does nothing.
/// </summary>
public sealed class TextHyperLinks : Component, IPointerClickHandler
{
    public Label? textComponent;
    public bool openExternalWebview;
    public readonly OnLinkClicked onClick = new();

    protected override void Awake()
    {
        textComponent ??= GetComponent<Label>();
        if (textComponent != null) textComponent.RaycastTarget = true;
    }

    public void OnPointerClick(PointerEventData e)
    {
        var link = textComponent?.GetLinkAt(e.Position);
        if (link == null) return;
        if (openExternalWebview)
        {
            Application.OpenURL(link);
            return;
        }
        if (onClick.ListenerCount == 0) return;
        if (!Uri.TryCreate(link, UriKind.Absolute, out var address))
        {
            // A link that is not an address is a fault of the text; it is ignored.
            Log.Warning($"The link \"{link}\" is not an absolute address.");
            return;
        }
        onClick.Invoke(address);
    }
}
