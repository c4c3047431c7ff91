using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// On-screen driving buttons plus keyboard and gamepad; drives the player's vehicle after <see cref="Rebind"/>.
///
/// The buttons sit as on a phone: steer left and right bottom left, accelerate and brake/reverse
/// bottom right, acting while held. Keys and buttons as the player bound them (by default arrows or
/// WASD, Space for the handbrake, the right trigger to accelerate and the left to brake); the left
/// stick steers, after the player's dead zone and sensitivity. Braking at a standstill engages
/// reverse, where the brake pedal drives backwards; the throttle then brakes and, once stopped,
/// drives forward again.
/// </summary>
public sealed class DrivingControls : Component
{
    public VehicleController? Vehicle;
    public UiButton? SteerLeftButton;
    public UiButton? SteerRightButton;
    public UiButton? AccelerateButton;
    public UiButton? BrakeButton;
    /// <summary>Below this speed (km/h) the brake engages reverse and the throttle drives forward again.</summary>
    public float StandstillKmh = 3f;

    /// <summary>Takes the vehicle of the object with the player's tag as the one to drive.</summary>
    public void Rebind() => Vehicle = Engine.FindWithTag(VehicleBinding.PlayerTag)?.GetComponent<VehicleController>();

    protected internal override void OnCreated()
    {
        SteerLeftButton ??= MakeButton("SteerLeft", "<", new Vector2(0, 1), new Vector2(40, -40), 130);
        SteerRightButton ??= MakeButton("SteerRight", ">", new Vector2(0, 1), new Vector2(200, -40), 130);
        AccelerateButton ??= MakeButton("Accelerate", "GAS", new Vector2(1, 1), new Vector2(-40, -60), 150);
        BrakeButton ??= MakeButton("BrakeReverse", "BRAKE", new Vector2(1, 1), new Vector2(-210, -40), 130);
    }

    UiButton MakeButton(string name, string caption, Vector2 anchor, Vector2 offset, float size)
    {
        var go = GameObject.CreateChild(name);
        go.AddComponent(new UiRect().At(anchor, offset, new Vector2(size, size)));
        go.AddComponent(new UiImage
        {
            Color = new Rgba(255, 255, 255, 70),
            CornerRadius = 1f,
            BorderColor = new Rgba(255, 255, 255, 150),
            BorderWidth = 4,
        });
        go.AddComponent(new UiText { Text = caption, FontSize = caption.Length > 2 ? 30 : 56, Bold = true, Shadow = true, Color = new Rgba(255, 255, 255, 230) });
        return go.AddComponent(new UiButton { Navigable = false });
    }

    /// <summary>Seconds of keyboard or gamepad driving, with the mouse left alone, after which the on-screen buttons hide.</summary>
    public float HideButtonsAfter = 3f;

    float keyDrivingFor;
    Vector2 lastMouse = new(float.NaN);

    /// <summary>The on-screen buttons show (they hide while the truck is driven by keys or pad).</summary>
    public bool ButtonsShown { get; private set; } = true;

    /// <summary>At or below this time scale (paused, a dialog holding the level) the menus have the keys, not the truck.</summary>
    const float MenuScale = 0.5f;

    // Menu moves pressed while the menus had the keys: they drive nothing until they are let go.
    readonly List<Key> menuKeys = new();
    readonly List<GamepadButton> menuPads = new();
    static readonly InputAction[] MenuMoves = [InputAction.MenuUp, InputAction.MenuDown, InputAction.MenuLeft, InputAction.MenuRight];

    bool MenuHasKeys => Engine.Time.Scale <= MenuScale;

    // While a truck is driven at full speed the arrow keys steer it; when the game is paused they move the menu focus.
    protected internal override void OnActivated() => Engine.Ui.Navigation.ArrowKeysBusy = () => Vehicle != null && !MenuHasKeys;

    /// <summary>Hidden controls let go of what they held, so the vehicle does not drive on by itself.</summary>
    protected internal override void OnDeactivated()
    {
        Engine.Ui.Navigation.ArrowKeysBusy = null;
        if (Vehicle is { IsDestroyed: false } vehicle)
        {
            vehicle.Throttle = vehicle.Brake = vehicle.Steer = 0;
            vehicle.Handbrake = false;
        }
    }

    protected internal override void OnStep()
    {
        var vehicle = Vehicle;
        if (vehicle == null || vehicle.IsDestroyed) return;
        var input = Engine.Input;
        if (MenuHasKeys)
        {
            TakeMenuMoves(input);
            Apply(vehicle, 0, 0, 0, false);
            return;
        }

        float steer = 0, gas = 0, brake = 0;
        if (MenuMovesLetGo(input))
        {
            if (input.IsHeld(InputAction.SteerLeft)) steer -= 1;
            if (input.IsHeld(InputAction.SteerRight)) steer += 1;
            gas = input.Amount(InputAction.Accelerate);
            brake = input.Amount(InputAction.BrakeReverse);
        }
        bool keysOrPad = steer != 0 || gas > 0 || brake > 0 || input.SteerFromStick != 0;
        FollowPointer(keysOrPad);

        if (Held(SteerLeftButton)) steer -= 1;
        if (Held(SteerRightButton)) steer += 1;
        steer = Math.Clamp(steer + input.SteerFromStick, -1f, 1f);
        if (Held(AccelerateButton)) gas = 1f;
        if (Held(BrakeButton)) brake = 1f;
        Apply(vehicle, steer, gas, brake, input.IsHeld(InputAction.Handbrake));
    }

    /// <summary>Notes the menu moves that go down while the menus have the keys.</summary>
    void TakeMenuMoves(InputState input)
    {
        foreach (var action in MenuMoves)
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                if (input.Bindings.KeyAt(action, slot) is var key && key != Key.None && input.Raw.WentDown(key) && !menuKeys.Contains(key)) menuKeys.Add(key);
                if (input.Bindings.PadAt(action, slot) is { } pad && input.Raw.WentDown(pad) && !menuPads.Contains(pad)) menuPads.Add(pad);
            }
    }

    /// <summary>Forgets the menu moves let go of; true once none is held, so the keys drive again.</summary>
    bool MenuMovesLetGo(InputState input)
    {
        // By index and without a closure: this runs every frame of a level.
        for (int i = menuKeys.Count - 1; i >= 0; i--)
            if (!input.Raw.IsHeld(menuKeys[i])) menuKeys.RemoveAt(i);
        for (int i = menuPads.Count - 1; i >= 0; i--)
            if (!input.Raw.IsHeld(menuPads[i])) menuPads.RemoveAt(i);
        return menuKeys.Count == 0 && menuPads.Count == 0;
    }

    /// <summary>The on-screen buttons show while the mouse is in use and hide after a while of driving by keys or pad.</summary>
    void FollowPointer(bool keysOrPad)
    {
        var input = Engine.Input;
        bool mouseUsed = input.MousePosition != lastMouse || input.MouseHeld || input.MouseClicked;
        lastMouse = input.MousePosition;
        if (mouseUsed) keyDrivingFor = 0;
        else if (keysOrPad) keyDrivingFor += Engine.Time.UnscaledDelta;
        bool show = keyDrivingFor < HideButtonsAfter;
        if (show == ButtonsShown) return;
        ButtonsShown = show;
        // On the stack: the buttons come and go in play whenever the player takes the mouse or the keys.
        ReadOnlySpan<UiButton?> buttons = [SteerLeftButton, SteerRightButton, AccelerateButton, BrakeButton];
        foreach (var button in buttons) button?.GameObject.SetActive(show);
    }

    void Apply(VehicleController vehicle, float steer, float gas, float brake, bool handbrake)
    {
        float forwardKmh = vehicle.ForwardSpeed * 3.6f;
        if (vehicle.Direction == DriveDirection.Forward)
        {
            if (brake > 0 && gas <= 0 && forwardKmh < StandstillKmh) vehicle.Direction = DriveDirection.Reverse;
        }
        else if (gas > 0 && forwardKmh > -StandstillKmh) vehicle.Direction = DriveDirection.Forward;

        if (vehicle.Direction == DriveDirection.Forward)
        {
            vehicle.Throttle = gas;
            vehicle.Brake = brake;
        }
        else
        {
            // Reversing: the brake pedal drives backwards and the throttle brakes.
            vehicle.Throttle = brake;
            vehicle.Brake = gas;
        }
        vehicle.Steer = steer;
        vehicle.Handbrake = handbrake;
    }

    static bool Held(UiButton? button) => button is { Held: true, IsActiveAndEnabled: true };
}
