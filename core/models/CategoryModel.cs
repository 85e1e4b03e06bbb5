/*
 * Carries one group as Json.NET reads it through the constructor; Entries stays null when the
 * answer has no list.
 */
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A titled group of entries (home, shop).</summary>
public class CategoryModel<T>
{
    [JsonConstructor]
    public CategoryModel(int id, string? title, List<T>? entries)
    {
        Id = id;
        Title = title;
        Entries = entries;
    }

    public int Id { get; }
    public string? Title { get; }
    public List<T>? Entries { get; }
}
