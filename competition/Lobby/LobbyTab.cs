using System.ComponentModel;
using System.Numerics;
using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// What the three lobby tabs share: the fade-in entrance, listening to <see cref="Session"/> between the end of that
/// entrance and the dismissal, and a rebuild of the list from the current data that keeps the scroll position.
/// </summary>
public abstract class LobbyTab : ViewBehaviour
{
    public required CanvasGroup canvasGroup;
    public required ScrollView scrollRect;

    private readonly ViewMotion motion = new();
    private bool listening;

    /// <summary>The transform that receives the category blocks.</summary>
    protected abstract GameObject ListTransform { get; }

    /// <summary>The <see cref="Session"/> key the tab is built from.</summary>
    protected abstract string SessionKey { get; }

    /// <summary>Builds the categories from the tab's current data; an empty or wrongly typed entry builds nothing.</summary>
    protected abstract void Build(object? data);

    public override async Task Present()
    {
        await motion.FadeIn(canvasGroup);
        if (!Alive(this)) return;
        Session.Instance.PropertyChanged += OnPropertyChanged;
        listening = true;
        Rebuild();
    }

    public override Task Dismiss()
    {
        StopListening();
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy() => StopListening();

    public void OnPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (e.PropertyName == SessionKey) Rebuild();
    }

    /// <summary>Replaces every block and card by ones built from the current data, at the same scroll position.</summary>
    protected void Rebuild()
    {
        var list = ListTransform;
        var position = list.ChildCount > 0 ? scrollRect.NormalizedPosition : new Vector2(1, 1);
        list.Clear();
        Build(Session.Instance[SessionKey]);
        scrollRect.NormalizedPosition = position;
    }

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        Session.Instance.PropertyChanged -= OnPropertyChanged;
    }
}
