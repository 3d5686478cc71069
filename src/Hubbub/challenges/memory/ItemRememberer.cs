using System.Numerics;
using System.Text.Json;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Ui;

namespace Hubbub.Challenges.Memory;

/// <summary>
/// The conveyor belt: twenty different pictures, one placed at the belt's start every
/// <see cref="Rememberer.interval"/> seconds once the countdown has run, sliding left at half the
/// belt's width a second on two slots that take turns; the finish comes 1.5 s after the next would
/// have been due, and then the list shows the whole set.
/// </summary>
public sealed class ItemRememberer : Rememberer
{
    public const int pictures = 20;
    public const float defaultInterval = 2.5f, finishAfter = 1.5f;

    /// <summary>How much of the belt's width a picture travels each second.</summary>
    public const float speed = 0.5f;

    public IReadOnlyList<Sprite> itemList = [];
    public Image? itemImage, itemImage2;

    /// <summary>The belt the slots slide along; its width sets their speed.</summary>
    public RectTransform? belt;

    public List<Sprite> spriteList = [];

    /// <summary>Which slot takes the next picture: 0 <see cref="itemImage"/>, 1 <see cref="itemImage2"/>.</summary>
    public int currentImageInt;

    /// <summary>Where the pictures come from, handed over as they are rasterised.</summary>
    public SquarePictures? source;

    public ItemRememberer() => interval = defaultInterval;

    public override void StartGame() => StartRun(itemList, spriteList, pictures);

    public override void TriggerStart() => playing = true;

    protected override void OnFrame()
    {
        source?.Deliver();
        if (!playing) return;
        float e = now - startTime;
        if (currentWord < pictures && e > interval)
        {
            var slot = currentImageInt == 0 ? itemImage : itemImage2;
            if (slot is not null)
            {
                slot.rectTransform.anchoredPosition = Vector2.Zero;
                Picture(slot, spriteList[currentWord]);
            }
            currentImageInt = 1 - currentImageInt;
            currentWord++;
            startTime = now;
        }
        else if (currentWord >= pictures && e > interval + finishAfter)
        {
            SlotPictures(null);
            animator?.SetTrigger(finishTrigger);
            playing = false;
            Buttons(ready: false, reset: false, list: true);
            return;
        }
        float step = speed * (belt?.rect.width ?? 0f) * clock.deltaTime;
        foreach (var slot in (Image?[])[itemImage, itemImage2])
            if (slot is not null) slot.rectTransform.anchoredPosition -= new Vector2(step, 0f);
    }

    public override void Showlist()
    {
        listPanel?.Show(spriteList);
        animator2?.SetTrigger(showListTrigger);
        SlotsShown(false);
        Buttons(ready: false, reset: true, list: false);
    }

    public override void Reset()
    {
        animator2?.SetTrigger(resetTrigger);
        SlotsShown(true);
        PoppedUp(false);
        animator?.SetTrigger(noneTrigger);
        playing = false;
        currentWord = 0;
        SlotPictures(null);
        Buttons(ready: true, reset: false, list: false);
    }

    private void SlotPictures(Sprite? picture)
    {
        if (itemImage is not null) Picture(itemImage, picture);
        if (itemImage2 is not null) Picture(itemImage2, picture);
    }

    /// <summary>An image without a sprite would draw a plain block, so an empty slot draws nothing.</summary>
    private static void Picture(Image slot, Sprite? picture)
    {
        slot.sprite = picture;
        slot.enabled = picture is not null;
    }

    private void SlotsShown(bool shown)
    {
        Show(itemImage?.element, shown);
        Show(itemImage2?.element, shown);
    }

    internal override void WriteItems(Utf8JsonWriter w) => MemoryState.WriteList(w, "spriteList", spriteList.Select(s => s.name));
}
