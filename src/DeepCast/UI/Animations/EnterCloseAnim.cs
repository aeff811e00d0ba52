namespace DeepCast.UI.Animations;

/// <summary>Plays its element's animation set on the window messages "OnEnterAnim" and "OnCloseAnim".</summary>
public sealed class EnterCloseAnim : WindowAnimation
{
    public void OnEnterAnim() => PlayEnter();

    public void OnCloseAnim() => PlayClose();

    protected override void OnMessage(string message, object? argument)
    {
        switch (message)
        {
            case "OnEnterAnim":
                OnEnterAnim();
                break;
            case "OnCloseAnim":
                OnCloseAnim();
                break;
        }
    }
}
