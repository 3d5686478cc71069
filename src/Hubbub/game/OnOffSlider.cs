using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Game;

/// <summary>
/// An on/off switch: a tap flips <see cref="on"/>, writes it into the store and runs the on or off
/// events; the switch's colour and its handle ease toward the new position.
/// </summary>
public sealed class OnOffSlider : Component
{
    public Image? sliderImage;
    public Color greenColor, redColor;
    /// <summary>The colour the switch eases toward.</summary>
    public Color color;
    public Scrollbar? scrollbar;
    public float colorRef, onRef;
    /// <summary>1 on, 0 off.</summary>
    public int on = 1;
    public float timeClicked;
    public ValueStore? valueStore;
    public Animator? volumeGuyAnimator;
    public EventList offEvents = new(), onEvents = new();

    protected override void OnCreated()
    {
        sliderImage = element.graphic as Image;
        scrollbar = element.GetComponent<Scrollbar>();
        color = on == 1 ? redColor : greenColor;
        // A drag of the switch's handle takes the easing up again.
        scrollbar?.onValueChanged.AddBound(_ => ResumeSteps());
    }

    protected override void OnFrame()
    {
        float dt = clock.deltaTime;
        if (sliderImage is not null)
        {
            // One velocity serves all four channels.
            var c = sliderImage.color;
            float r = Smoothing.SmoothDamp(c.r, color.r, ref colorRef, 0.01f, dt);
            float g = Smoothing.SmoothDamp(c.g, color.g, ref colorRef, 0.01f, dt);
            float b = Smoothing.SmoothDamp(c.b, color.b, ref colorRef, 0.01f, dt);
            float a = Smoothing.SmoothDamp(c.a, color.a, ref colorRef, 0.01f, dt);
            sliderImage.color = new Color(r, g, b, a);
        }
        if (scrollbar is not null) scrollbar.value = Smoothing.SmoothDamp(scrollbar.value, on, ref onRef, 0.1f, dt);
        // Easing only ever comes near: once near enough to show no difference it lands, and sleeps
        // until it is flipped, its colour is changed or its handle moved.
        if (sliderImage is not null && !Near(sliderImage.color, color)) return;
        if (scrollbar is not null && MathF.Abs(scrollbar.value - on) > landing) return;
        (colorRef, onRef) = (0f, 0f);
        if (scrollbar is not null) scrollbar.value = on;
        if (sliderImage is null)
        {
            PauseSteps();
            return;
        }
        sliderImage.color = color;
        SleepUntilChanged(sliderImage.element);
    }

    private const float landing = 1e-4f;

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) <= landing && MathF.Abs(a.g - b.g) <= landing && MathF.Abs(a.b - b.b) <= landing && MathF.Abs(a.a - b.a) <= landing;

    /// <summary>The switch's tap: flips it.</summary>
    public void SetValue()
    {
        timeClicked = now;
        bool turningOff = on == 1;
        color = turningOff ? greenColor : redColor;
        on = turningOff ? 0 : 1;
        volumeGuyAnimator?.SetTrigger(turningOff ? "soundOff" : "soundOn");
        if (valueStore is not null) valueStore.value = on;
        (turningOff ? offEvents : onEvents).Invoke();
        if (valueStore is not null) valueStore.changed = true;
        ResumeSteps();
    }
}
