namespace VideoPoker.Tutorial;

/// <summary>A screen that hosts guides: told when one starts and when it ends, it locks its controls, asks for the
/// next guide or performs the step the guide pointed at. An end with −1 means the player declined the tour.</summary>
public interface ITouristGuide
{
    void StartGuide(int index);
    void EndGuide(int index);
}
