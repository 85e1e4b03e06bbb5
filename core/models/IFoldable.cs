namespace Quorvanta.Gui;

/// <summary>Something a foldable list can fold and unfold, remembering the state in itself.</summary>
public interface IFoldable
{
    bool Folded { get; set; }
}
