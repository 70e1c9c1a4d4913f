using Rutway.Engine.Input;

namespace Rutway.Game.Windows.Widgets;

/// <summary>Lets a key click the control on its object, unless the player is typing or a window covers the control.</summary>
public sealed class Hotkey(Key key) : Component
{
    protected override void OnUpdate()
    {
        if (!Keyboard.WasPressed(key) || UiTypingFocus.IsTyping)
            return;

        var control = Owner.Require<Control>();
        if (new WidgetInfo(control).IsReachable)
            control.Click();
    }
}
