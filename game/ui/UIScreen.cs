using Platform;

namespace QVReviza;

/// <summary>A screen that puts itself on the game's screen stack when it is created.</summary>
public class UIScreen : Component
{
    protected override void Awake() => init();

    public virtual void init() => StackManager.Instance.PushWindow(GameObject);
}
