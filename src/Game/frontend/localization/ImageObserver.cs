using PassengerLine.Platform;

namespace PassengerLine.Game.frontend.Localization;

/// <summary>A picture that follows the language: one sprite per language column, in column order.</summary>
public class ImageObserver : Observer
{
    public Image targetImg;
    public Sprite[] sourceSprites;

    protected override void Awake()
    {
        if (!Alive(targetImg)) targetImg = GetComponent<Image>();
    }

    public override void OnLanguageChanged(string value)
    {
        LanguageHandler h = LanguageHandler.Instance;
        if (!Alive(targetImg) || sourceSprites is null || h is null) return;
        int i = h.currentLanguageIndex;
        if (i < sourceSprites.Length && sourceSprites[i] is not null) targetImg.Sprite = sourceSprites[i];
        else if (sourceSprites.Length > 0) Debug.LogWarning(GameObject.Name + ": no picture for language " + i + "; the picture stays.");
    }

    // The value is not used, so a picture needs no key in the table.
    internal override void Refresh(LanguageHandler handler) => OnLanguageChanged(null);
}
