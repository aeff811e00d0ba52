/*
 * Turns the messages "OnEnterAnim2" and "OnCloseAnim2" into the base class's enter and close
 * playback; other messages are ignored, so this set can sit beside an EnterCloseAnim and be
 * started separately.
 */
namespace DeepCast.UI.Animations;

/// <summary>A second, independent animation set, played on "OnEnterAnim2" and "OnCloseAnim2".</summary>
public sealed class EnterCloseAnim2 : WindowAnimation
{
    public void OnEnterAnim2() => PlayEnter();

    public void OnCloseAnim2() => PlayClose();

    protected override void OnMessage(string message, object? argument)
    {
        switch (message)
        {
            case "OnEnterAnim2":
                OnEnterAnim2();
                break;
            case "OnCloseAnim2":
                OnCloseAnim2();
                break;
        }
    }
}
