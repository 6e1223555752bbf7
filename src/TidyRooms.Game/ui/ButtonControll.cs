using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// Press feedback for a button with its own animator. With <see cref="changeInteractable"/> on, a finger
/// that slides off the button leaves it not pressable, so letting go does not click it.
/// </summary>
public sealed class ButtonControll : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool changeInteractable = true;
    public bool bPointerIn;
    public bool bPointerUp = true;
    public Animator? anim;
    public Button? btn;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        btn = GetComponent<Button>();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!(changeInteractable || btn is { Interactable: true }) || !bPointerUp) return;
        if (btn != null) btn.Interactable = true;
        bPointerIn = true;
        bPointerUp = false;
        anim?.SetBool("bPointerIn", true);
    }

    public void OnPointerUp(PointerEventData e)
    {
        bPointerIn = false;
        bPointerUp = true;
        anim?.SetBool("bPointerIn", false);
    }

    public void OnPointerExit(PointerEventData e)
    {
        bPointerIn = false;
        anim?.SetBool("bPointerIn", false);
        if (!changeInteractable) return;
        if (btn != null) btn.Interactable = false;
        anim?.SetTrigger("Highlighted");
    }
}
