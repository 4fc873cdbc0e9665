using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Round.Fairness;

namespace VideoPoker.Lobby;

/// <summary>The settings' client seed: shows the profile's, and keeps an edit that can be one (else shows the kept seed again).</summary>
public sealed class ClientSeedField : Component
{
    private InputField? _field;

    protected override void Awake()
    {
        _field = GetComponent<InputField>();
        if (_field is null) return;
        _field.characterLimit = ClientSeed.MaxLength;
        _field.onEndEdit.AddListener(Keep);
    }

    protected override void OnEnable() => _field?.SetTextWithoutNotify(ClientSeed.Get());

    private void Keep(string text)
    {
        ClientSeed.Set(text);
        _field?.SetTextWithoutNotify(ClientSeed.Get());
    }
}
