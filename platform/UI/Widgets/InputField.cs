using System.Numerics;

namespace Platform.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Digits, with a minus sign first.</summary>
    IntegerNumber,
    /// <summary>
    /// Digits, one decimal separator, with a minus sign first. '.' and ',' both type the decimal separator of the
    /// interface language's culture, so an amount is never read with a group separator in its place.
    /// </summary>
    DecimalNumber,
    /// <summary>The characters of an e-mail address, one '@', no two dots in a row.</summary>
    EmailAddress,
    /// <summary>Any printable character, shown masked.</summary>
    Password,
}

/// <summary>
/// A single-line text input. A click focuses it (the caret goes to the clicked place); it then takes typed text,
/// moves the caret with the arrow, Home and End keys (with Shift they select), deletes with Backspace and Delete,
/// selects all, copies, cuts and pastes with Ctrl+A/C/X/V (no copying from a password field), ends editing with
/// Enter, and Tab moves focus to the next field (Shift+Tab to the previous one). Input is filtered by
/// <see cref="ContentType"/> and cut at <see cref="CharacterLimit"/>. <see cref="OnValueChanged"/> follows every
/// change of the text; <see cref="OnEndEdit"/> is raised when the field loses focus.
/// </summary>
public sealed class InputField : Selectable, IKeyboardHandler
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~";
    private string text = "";
    private int caret, anchor;
    private bool focused;
    private double blinkStart;
    private float scroll;

    /// <summary>The label that shows the text (rich text off).</summary>
    public Label? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public ContentType ContentType { get; set; }
    /// <summary>The most characters the field takes (0: no limit).</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }
    public char MaskCharacter { get; set; } = '\u2022';
    public Color CaretColor { get; set; } = Theme.TextPrimary;
    public Color SelectionColor { get; set; } = Theme.Primary.WithAlpha(0.4f);
    /// <summary>Seconds the caret stays on, then off.</summary>
    public float CaretBlinkSeconds { get; set; } = 0.53f;

    public SceneEvent<string> OnValueChanged { get; } = new();
    public SceneEvent<string> OnEndEdit { get; } = new();
    /// <summary>Raised with true when the field takes the keyboard and with false when it gives it up.</summary>
    public SceneEvent<bool> OnFocusChanged { get; } = new();

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsFocused => focused;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public int CaretPosition
    {
        get => caret;
        set { caret = anchor = Math.Clamp(value, 0, text.Length); Changed(false); }
    }

    /// <summary>The selected characters (start inclusive, end exclusive); empty when nothing is selected.</summary>
    public (int Start, int End) Selection => (Math.Min(anchor, caret), Math.Max(anchor, caret));

    public string SelectedText { get { var (s, e) = Selection; return text[s..e]; } }

    /// <summary>The text as shown (masked for passwords).</summary>
    public string DisplayText => ContentType == ContentType.Password ? new string(MaskCharacter, text.Length) : text;

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "", "", 0);
        if (filtered == text) { Refresh(); return; }
        text = filtered;
        caret = anchor = Math.Min(caret, text.Length);
        Changed(notify);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        EndEdit();
        if (EventSystem.SelectedObject == GameObject) EventSystem.SetSelected(null);
        base.OnDisable();
    }

    // ----- focus -----

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        if (EventSystem.SelectedObject != GameObject) EventSystem.SetSelected(GameObject);
        caret = anchor = IndexAt(e.Position);
        blinkStart = Time.UnscaledTime;
        Refresh();
    }

    public override void OnSelect()
    {
        base.OnSelect();
        if (!IsInteractable()) return;
        focused = true;
        caret = anchor = text.Length;
        blinkStart = Time.UnscaledTime;
        Refresh();
        OnFocusChanged.Invoke(true);
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        EndEdit();
    }

    private void EndEdit()
    {
        if (!focused) return;
        focused = false;
        anchor = caret;
        Refresh();
        OnFocusChanged.Invoke(false);
        OnEndEdit.Invoke(text);
    }

    // ----- keyboard -----

    public void OnKey(Key key)
    {
        if (!focused || !IsInteractable()) return;
        var shift = Input.Shift;
        var control = Input.Control;
        switch (key)
        {
            case Key.Left:
                if (!shift && anchor != caret) caret = Selection.Start; else caret = Math.Max(0, caret - 1);
                if (!shift) anchor = caret;
                break;
            case Key.Right:
                if (!shift && anchor != caret) caret = Selection.End; else caret = Math.Min(text.Length, caret + 1);
                if (!shift) anchor = caret;
                break;
            case Key.Home:
                caret = 0; if (!shift) anchor = caret;
                break;
            case Key.End:
                caret = text.Length; if (!shift) anchor = caret;
                break;
            case Key.Backspace:
                if (ReadOnly) break;
                if (anchor != caret) DeleteSelection();
                else if (caret > 0) { text = text.Remove(caret - 1, 1); caret--; anchor = caret; Changed(true); }
                break;
            case Key.Delete:
                if (ReadOnly) break;
                if (anchor != caret) DeleteSelection();
                else if (caret < text.Length) { text = text.Remove(caret, 1); Changed(true); }
                break;
            case Key.A when control:
                anchor = 0; caret = text.Length;
                break;
            case Key.C when control:
                if (ContentType != ContentType.Password && anchor != caret) Clipboard.Text = SelectedText;
                break;
            case Key.X when control:
                if (ContentType != ContentType.Password && anchor != caret && !ReadOnly)
                {
                    Clipboard.Text = SelectedText;
                    DeleteSelection();
                }
                break;
            case Key.V when control:
                // A pasted number with two separators (grouped, or of another culture) has no one reading: none of it is taken.
                if (!ReadOnly && !(ContentType == ContentType.DecimalNumber && (Clipboard.Text ?? "").Count(IsSeparator) > 1)) Insert(Clipboard.Text);
                break;
            case Key.Enter:
                EventSystem.SetSelected(null);
                return;
            case Key.Tab:
                MoveFocus(shift ? -1 : 1);
                return;
            default:
                return;
        }
        blinkStart = Time.UnscaledTime;
        Refresh();
    }

    public void OnText(string typed)
    {
        if (!focused || ReadOnly || !IsInteractable() || Input.Control) return;
        Insert(typed);
    }

    private void DeleteSelection()
    {
        var (s, e) = Selection;
        if (s == e) return;
        text = text.Remove(s, e - s);
        caret = anchor = s;
        Changed(true);
    }

    /// <summary>Replaces the selection by as much of the text as the content type and the limit accept.</summary>
    private void Insert(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return;
        var (s, e) = Selection;
        var before = text[..s];
        var after = text[e..];
        var accepted = Filter(typed, before, after.Length, after);
        if (accepted.Length == 0 && s == e) return;
        text = before + accepted + after;
        caret = anchor = s + accepted.Length;
        Changed(true);
    }

    /// <summary>The characters of <paramref name="input"/> that may follow <paramref name="before"/>.</summary>
    private string Filter(string input, string before, int afterLength, string after = "")
    {
        var result = new System.Text.StringBuilder();
        foreach (var ch in input)
        {
            if (CharacterLimit > 0 && before.Length + result.Length + afterLength >= CharacterLimit) break;
            var current = before + result;
            if (!Accepts(current, ch, after)) continue;
            if (ContentType == ContentType.DecimalNumber && IsSeparator(ch)) result.Append(DecimalSeparator);
            else result.Append(ch);
        }
        return result.ToString();
    }

    /// <summary>The decimal separator of the interface language's culture.</summary>
    private static string DecimalSeparator => Localization.LocalizationManager.CurrentCulture.NumberFormat.NumberDecimalSeparator;

    private static bool IsSeparator(char ch) => ch is '.' or ',' || DecimalSeparator.Contains(ch);

    private bool Accepts(string before, char ch, string after)
    {
        if (char.IsControl(ch) || ch == '\n' || ch == '\r') return false;
        var whole = before + after;
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                if (char.IsAsciiDigit(ch)) return !(before.Length == 0 && after.StartsWith('-'));
                return ch == '-' && before.Length == 0 && !after.StartsWith('-');
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(ch)) return !(before.Length == 0 && after.StartsWith('-'));
                if (ch == '-') return before.Length == 0 && !after.StartsWith('-');
                return IsSeparator(ch) && !whole.Any(IsSeparator) && !(before.Length == 0 && after.StartsWith('-'));
            case ContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(ch)) return true;
                if (ch == '@') return !whole.Contains('@');
                if (ch == '.') return before.Length > 0 && !before.EndsWith('.') && !after.StartsWith('.');
                return EmailSymbols.Contains(ch);
            default:
                return true;
        }
    }

    private void MoveFocus(int direction)
    {
        var fields = new List<InputField>();
        foreach (var root in Engine.Roots)
            if (root.ActiveInHierarchy) fields.AddRange(root.GetComponentsInChildren<InputField>());
        fields = fields.Where(f => f == this || (f.IsActiveAndEnabled && f.IsInteractable())).ToList();
        if (fields.Count < 2) return;
        var index = fields.IndexOf(this);
        var next = fields[(index + direction + fields.Count) % fields.Count];
        EventSystem.SetSelected(next.GameObject);
    }

    private void Changed(bool notify)
    {
        blinkStart = Time.UnscaledTime;
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    // ----- display -----

    private void Refresh()
    {
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
        if (TextComponent == null) return;
        TextComponent.RichText = false;
        TextComponent.WrapText = false;
        TextComponent.Text = DisplayText;
        UpdateScroll();
    }

    private float PrefixPixels(int index)
    {
        if (TextComponent == null || index <= 0) return 0;
        var display = DisplayText;
        return TextMetrics.Measure(display[..Math.Min(index, display.Length)], TextComponent.DrawPixels, TextComponent.Bold).X;
    }

    private void UpdateScroll()
    {
        if (TextComponent == null) return;
        var width = TextComponent.RectTransform.WorldRect.Width;
        var caretX = PrefixPixels(caret);
        var total = PrefixPixels(text.Length);
        if (caretX - scroll > width - 2) scroll = caretX - width + 2;
        if (caretX - scroll < 0) scroll = caretX;
        scroll = Math.Clamp(scroll, 0, MathF.Max(0, total - width + 2));
        TextComponent.ScrollPixels = scroll;
    }

    /// <summary>The character index nearest to a window point.</summary>
    private int IndexAt(Vector2 point)
    {
        if (TextComponent == null) return text.Length;
        var rect = TextComponent.RectTransform.WorldRect;
        var local = point.X - rect.X + scroll;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= text.Length; i++)
        {
            var d = MathF.Abs(PrefixPixels(i) - local);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>The caret line and the selection box in window pixels, for drawing.</summary>
    internal bool TryGetCaretGeometry(out Rect caretRect, out Rect? selection, out bool caretVisible)
    {
        caretRect = default; selection = null; caretVisible = false;
        if (!focused || TextComponent == null) return false;
        UpdateScroll();
        var rect = TextComponent.RectTransform.WorldRect;
        var px = TextComponent.DrawPixels;
        var height = MathF.Round(px * 1.25f);
        var top = MathF.Round(rect.Y + (rect.Height - height) / 2);
        var x = MathF.Round(rect.X + PrefixPixels(caret) - scroll);
        caretRect = new Rect(x, top, MathF.Max(1, MathF.Round(px / 10)), height);
        if (anchor != caret)
        {
            var (s, e) = Selection;
            var x0 = rect.X + PrefixPixels(s) - scroll;
            var x1 = rect.X + PrefixPixels(e) - scroll;
            selection = new Rect(MathF.Round(x0), top, MathF.Round(x1 - x0), height);
        }
        var period = MathF.Max(0.05f, CaretBlinkSeconds);
        caretVisible = (Time.UnscaledTime - blinkStart) % (2 * period) < period;
        return true;
    }
}

/// <summary>Draws the caret and the selection of the input field it belongs to.</summary>
public sealed class InputCaret : Graphic
{
    public InputCaret() { RaycastTarget = false; }

    /// <summary>The field drawn for; the nearest field above when not set.</summary>
    public InputField? Field { get; set; }

    protected override void OnDraw(in UiDrawContext context, Rect rect)
    {
        Field ??= GetComponentInParent<InputField>();
        if (Field == null || !Field.TryGetCaretGeometry(out var caret, out var selection, out var visible)) return;
        if (selection is { } s) context.Renderer.FillRect(s, Field.SelectionColor.WithAlpha(Field.SelectionColor.A * context.Alpha));
        if (visible) context.Renderer.FillRect(caret, Field.CaretColor.WithAlpha(Field.CaretColor.A * context.Alpha));
    }
}
