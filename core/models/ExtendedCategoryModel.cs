using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A lobby category with an icon; folded when built, whatever the answer holds.</summary>
public class ExtendedCategoryModel<T> : CategoryModel<T>, IFoldable
{
    [JsonConstructor]
    public ExtendedCategoryModel(int id, string? title, Uri? icon_url, List<T>? entries)
        : base(id, title, entries)
    {
        Icon = icon_url;
    }

    /// <summary>Client state of the foldable list; not a JSON member.</summary>
    [JsonIgnore]
    public bool Folded { get; set; } = true;

    public Uri? Icon { get; }
}
