using Graveswell.Core;
using Graveswell.Platform.Content;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// How a panel's buy buttons look (and other buttons that cannot act yet, such as a locked hard mode): the kit's
/// plate at full alpha while the purchase can be made, the grey plate, sliced the same way, at
/// <see cref="DisabledAlpha"/> when it cannot. The grey button still takes presses, so the panel can say why nothing
/// was bought.
/// </summary>
public sealed class BuyButtonLook(Engine engine)
{
    public const float DisabledAlpha = 0.6f;

    private Sprite? _grey;

    public void Show(Panel? button, SpriteWidget? plate, Sprite? enabledPlate, bool canBuy)
    {
        if (button is not null)
        {
            button.Alpha = canBuy ? 1 : DisabledAlpha;
        }

        if (plate is not null)
        {
            plate.Sprite = canBuy ? enabledPlate : Grey(enabledPlate) ?? enabledPlate;
        }
    }

    private Sprite? Grey(Sprite? enabled)
    {
        if (_grey is null && enabled is not null && engine.Resources.LoadTexture(GameResources.ButtonGrey) is { } texture)
        {
            _grey = new Sprite(texture, "button_grey") { Border = enabled.Border };
        }

        return _grey;
    }
}
