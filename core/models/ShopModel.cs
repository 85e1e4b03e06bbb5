using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>The shop (session entry "shop_data"): purchases and bonuses by category.</summary>
public class ShopModel
{
    [JsonConstructor]
    public ShopModel(List<CategoryModel<PurchaseModel>>? purchases_categories,
        List<CategoryModel<BonusModel>>? bonus_categories)
    {
        Purchases = purchases_categories;
        Bonuses = bonus_categories;
    }

    public List<CategoryModel<PurchaseModel>>? Purchases { get; }
    public List<CategoryModel<BonusModel>>? Bonuses { get; }
}
