using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Game.Menus;

/// <summary>Shows a stage button's number only while it can be pressed; the locked picture has a padlock.</summary>
public sealed class lockedLook : Behaviour
{
    public GameObject? label;

    private UiButton? _button;

    public override void Start() => _button = GameObject.Get<UiButton>();

    public override void Update()
    {
        if (_button is not null && label is not null && label.ActiveSelf != _button.Interactable) label.SetActive(_button.Interactable);
    }
}
