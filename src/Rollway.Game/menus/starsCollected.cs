using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>The ending's star count: the best run of every stage added up, out of all there are.</summary>
public sealed class starsCollected : Behaviour
{
    public UiText? label;
    public string format = "{0} / {1}";

    public override void Start()
    {
        label ??= GameObject.Get<UiText>();
        if (label is not null) label.Text = string.Format(CultureInfo.InvariantCulture, format, StarRecord.Total(Store), StarRecord.MostStars);
    }
}
