using System.Numerics;

namespace Quorvanta.Gui;

/// <summary>
/// The layout the sign-in and sign-up templates share: a pop-up card with a header and two groups, the form and the
/// provider buttons under "or continue with". Portrait stacks the groups; landscape puts them side by side in a
/// wider card.
/// </summary>
internal static class IdentityScreenTemplates
{
    public sealed record Layout(AccountUi.PopupFrame Frame, GameObject Form, GameObject Providers);

    public static Layout Create(string name, string titleTerm, string? bodyTerm, StandardViewController? own, bool landscape)
    {
        var frame = AccountUi.Popup(name, landscape ? 660 : 360);
        AccountUi.Header(frame.Body, titleTerm, own != null ? own.Dismiss : null);
        if (bodyTerm != null) AccountUi.Paragraph(frame.Body, bodyTerm, TextAnchor.MiddleLeft);

        GameObject form, providers;
        if (landscape)
        {
            var columns = UiBuilder.Node(frame.Body, "Columns");
            var row = columns.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = Theme.SpaceXL;
            row.ChildForceExpandHeight = false;
            row.ChildForceExpandWidth = true;
            form = Column(columns, "Form");
            providers = Column(columns, "Providers");
        }
        else
        {
            form = Column(frame.Body, "Form");
            providers = Column(frame.Body, "Providers");
        }
        AccountUi.Divider(providers, AccountTerms.OrContinueWith);
        return new Layout(frame, form, providers);
    }

    private static GameObject Column(GameObject parent, string name)
    {
        var column = UiBuilder.Node(parent, name);
        ShellUi.Stack(column, Theme.SpaceM);
        column.AddComponent<LayoutElement>().FlexibleWidth = 1;
        return column;
    }

    /// <summary>The three provider buttons, stacked, each bound to the given operation of its provider.</summary>
    public static void ProviderButtons(GameObject parent, Func<ProvidersType, Action> operation)
    {
        foreach (var type in AccountUi.Providers)
            AccountUi.ProviderButton(parent, type).OnClick.AddListener(operation(type));
    }

    /// <summary>Keeps a small ghost button (a link) at its caption's height.</summary>
    public static Button LinkButton(GameObject parent, string name, string term)
    {
        var button = ShellUi.TextButton(parent, name, term, ButtonStyle.Ghost);
        ShellUi.Height(button.GameObject, 32);
        button.RectTransform().SizeDelta = new Vector2(160, 32);
        return button;
    }
}
