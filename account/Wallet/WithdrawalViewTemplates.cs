/*
 * Builds the withdrawal popup as a tree of objects. Both templates share Build and differ only in
 * the landscape flag, which here decides just the dialog's width. Build lays out the header, the
 * figures, the amount field and the button, puts a validator on the field and a form on the root,
 * and ends with the view component, which receives the labels, the field and the controllers. The
 * button's click then goes to that view.
 */
using System.Numerics;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the withdrawal screen: the balance, the amount held back and the amount available, the amount field
/// and the request button. The amount is rounded to whole units and tested when its editing ends; the button works
/// only for an amount within the policy.
/// </summary>
public static class WithdrawalViewTemplates
{
    public static Template<WithdrawalView> Portrait(AccountWiring wiring) => new("Withdrawal View", () => Build(wiring, landscape: false));

    public static Template<WithdrawalView> Landscape(AccountWiring wiring) => new("Withdrawal View", () => Build(wiring, landscape: true));

    private static GameObject Build(AccountWiring wiring, bool landscape)
    {
        var frame = AccountUi.Popup("Withdrawal View", ShellUi.DialogWidth(landscape));
        // Taking Dismiss from a null controller would throw, so without one the header gets null
        // as its close action.
        AccountUi.Header(frame.Body, AccountTerms.WithdrawalTitle, wiring.WithdrawalView != null ? wiring.WithdrawalView.Dismiss : null);

        var figures = UiBuilder.Panel(frame.Body, "Figures", Theme.SurfaceRaised, Theme.RadiusMedium);
        ShellUi.Stack(figures.GameObject, 0, new RectOffset(Theme.SpaceL, Theme.SpaceL, Theme.SpaceS, Theme.SpaceS));
        figures.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var balance = Figure(figures.GameObject, "Balance", AccountTerms.Balance, Theme.TextPrimary);
        var detained = Figure(figures.GameObject, "Detained", AccountTerms.Detained, Theme.TextSecondary);
        var available = Figure(figures.GameObject, "Available", AccountTerms.Available, Theme.Success);

        var amount = AccountUi.Input(frame.Body, "Amount", AccountTerms.AmountPlaceholder, ContentType.DecimalNumber);
        var request = ShellUi.TextButton(frame.Body, "Request", AccountTerms.RequestWithdrawal);

        var check = amount.GameObject.AddComponent<WithdrawalFieldValidator>().ColorsFrameOf(amount.GameObject);
        check.messageView = wiring.MessageView;
        amount.OnEndEdit.AddListener(_ => check.FixAmount(amount));
        // Typing 2 and then 25 starts no check here; that waits for the end of the edit. Emptying
        // the field is evaluated at once, so the verdict on the last amount does not outlive its
        // text.
        amount.OnValueChanged.AddListener(text =>
        {
            if (text.Length == 0) check.Evaluate(text);
        });
        var form = frame.Root.AddComponent<FormValidator>();
        form.handlers.Add(check);
        form.EnableWhenValid(request);

        // The fields are filled before the component is attached, so anything it runs on attaching
        // finds them set.
        var view = frame.Root.AddComponent(new WithdrawalView
        {
            content = frame.Content, canvasGroup = frame.Group,
            balanceLabel = balance, detainedLabel = detained, availableLabel = available, amountField = amount,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView,
            accountDataController = wiring.AccountData, systemDataController = wiring.SystemData, authController = wiring.AuthController,
            netErrorView = wiring.NetErrorView,
        });
        request.OnClick.AddListener(view.RequestWithdrawal);
        return frame.Root;
    }

    private static Label Figure(GameObject parent, string name, string term, Color color)
    {
        var row = UiBuilder.Node(parent, name);
        ShellUi.Height(row, 36);
        var caption = ShellUi.Text(row, "Caption", term, Theme.FontBody, TextAnchor.MiddleLeft, Theme.TextSecondary);
        // The 120 kept free here is the value's width below: in a row 400 wide the caption gets
        // 280 and is cut with an ellipsis beyond that.
        caption.RectTransform().Stretch(0, 0, 120, 0);
        caption.WrapText = false;
        caption.Overflow = TextOverflow.Ellipsis;
        var value = UiBuilder.Label(row, "Value", "", Theme.FontBody, TextAnchor.MiddleRight, color, bold: true);
        value.RectTransform().Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(120, 36));
        value.WrapText = false;
        return value;
    }
}
