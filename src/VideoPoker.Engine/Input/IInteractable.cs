namespace VideoPoker.Engine.Input;

/// <summary>A clickable thing that can be switched off; the pointer's hand shows only over one that is on.</summary>
public interface IInteractable
{
    bool IsInteractable();
}
