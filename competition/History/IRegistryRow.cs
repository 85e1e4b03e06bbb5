namespace Quorvanta.Gui;

/// <summary>A history row component: shows one model when its cell becomes visible and is cleared when it is hidden.</summary>
public interface IRegistryRow<in TModel>
{
    void LoadData(TModel data);
    void UnloadData();
}
