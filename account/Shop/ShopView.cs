/*
 * Shows the shop data held by the session as category blocks filled with tiles. Present fades in,
 * subscribes to the session and draws the selected tab; later changes of the shop entry and taps
 * on the tabs lead to the same generic Build, which clears the container and creates everything
 * anew. Dismiss and destruction both end the subscription.
 */
using System.ComponentModel;
using System.Numerics;

namespace Quorvanta.Gui;

/// <summary>
/// The shop: purchases and bonuses from <see cref="Session"/> "shop_data", by category, in two tabs. The list of the
/// tab shown is rebuilt whenever "shop_data" changes while the screen is open, keeping its scroll position.
/// </summary>
public sealed class ShopView : ViewBehaviour
{
    public required CanvasGroup canvasGroup;
    public required RectTransform container;
    public required ScrollView scrollRect;
    public required TabSwitch bonusTab;
    public required ITemplate<CategoryView> categoryPrefab;
    public required ITemplate<BonusView> bonusPrefab;
    public required ITemplate<PurchaseView> purchasePrefab;

    private readonly ViewMotion motion = new();
    private bool listening;

    public override async Task Present()
    {
        await motion.FadeIn(canvasGroup);
        // The view may be destroyed during the fade. Subscribing after that would leave the
        // session calling a dead view, because OnDestroy has already run.
        if (!Alive(this)) return;
        Session.Instance.PropertyChanged += OnPropertyChanged;
        listening = true;
        ShowSelectedTab();
    }

    public override Task Dismiss()
    {
        StopListening();
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        // Dismissal and destruction can both arrive here, also before Present has subscribed; the
        // flag makes the extra call do nothing.
        if (!listening) return;
        listening = false;
        Session.Instance.PropertyChanged -= OnPropertyChanged;
    }

    public void OnPropertyChanged(object? sender, PropertyChangedEventArgs args)
    {
        if (args.PropertyName == Constants.Keywords.Shop) ShowSelectedTab();
    }

    public void ShowBonuses() => SetBonusData();

    public void ShowPurchases() => SetPurchaseData();

    private void ShowSelectedTab()
    {
        if (bonusTab.IsSelected) SetBonusData();
        else SetPurchaseData();
    }

    public void SetBonusData() =>
        Build((Session.Instance[Constants.Keywords.Shop] as ShopModel)?.Bonuses, bonusPrefab, (tile, bonus) => tile.LoadData(bonus));

    public void SetPurchaseData() =>
        Build((Session.Instance[Constants.Keywords.Shop] as ShopModel)?.Purchases, purchasePrefab, (tile, purchase) => tile.LoadData(purchase));

    private void Build<T, TTile>(List<CategoryModel<T>>? categories, ITemplate<TTile> tilePrefab, Action<TTile, T> load)
        where TTile : class
    {
        if (!Alive(this)) return;
        // Read before Clear, which empties the list the position refers to. Children already
        // marked for destruction do not count, so a list without live blocks starts at (1, 1).
        var position = container.GameObject.Children.Any(c => !c.IsDestroyRequested) ? scrollRect.NormalizedPosition : new Vector2(1, 1);
        container.GameObject.Clear();
        // Shop data that is absent or of another type arrives as null and leaves the list empty.
        foreach (var category in categories ?? new())
        {
            // A category with null or no entries is skipped, so no title stands without tiles.
            if (category.Entries is not { Count: > 0 } entries) continue;
            var block = categoryPrefab.Instantiate(container.GameObject);
            block.LoadData(category);
            foreach (var entry in entries) load(tilePrefab.Instantiate(block.Container.GameObject), entry);
        }
        scrollRect.NormalizedPosition = position;
    }
}
