namespace VideoPoker.GameScreen.Trainer;

/// <summary>Placeholder until the panel lands.</summary>
public static class VariantInfoPanel
{
    public static void OpenForTable() { }
}
