using System.Globalization;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>
/// The lives in a top bar: the count and the time to the next life, an infinity mark during an
/// infinite-lives period, and a buy button that opens the lives shop while lives are short.
/// </summary>
public sealed class BuyLivesWigdet : Behaviour
{
    public string enabledLifeSprite = "ui/icon_heart";
    public string disabledLifeSprite = "ui/dialogs/heart_empty";
    public UiImage? lifeImage;
    public Entity? infiniteIcon;
    public UiText? numLivesText;
    public UiText? timeToNextLifeText;
    public UiImage? buttonImage;
    public string enabledButtonSprite = "ui/dialogs/button_plus";
    public string disabledButtonSprite = "ui/dialogs/button_plus_off";

    private LivesSystem? lives;
    private Action<TimeSpan, int>? updated;
    private Action<int>? finished;

    protected override void OnStart()
    {
        SetLivesText(LivesSystem.Lives);
        lives = MenuEconomy.Lives(World);
        updated = OnLivesCountdownUpdated;
        finished = OnLivesCountdownFinished;
        lives?.Subscribe(updated, finished);
    }

    protected override void OnDestroy()
    {
        if (updated is not null && finished is not null) lives?.Unsubscribe(updated, finished);
    }

    public void OnLivesCountdownUpdated(TimeSpan span, int lives)
    {
        SetTimeText(span);
        if (LivesSystem.IsInfinite)
        {
            infiniteIcon?.SetActive(true);
            numLivesText?.Entity.SetActive(false);
            buttonImage?.Entity.SetActive(false);
            return;
        }
        SetLivesText(lives);
        SetLifeImage(lives);
        numLivesText?.Entity.SetActive(true);
        buttonImage?.Entity.SetActive(true);
        infiniteIcon?.SetActive(false);
    }

    public void OnLivesCountdownFinished(int lives)
    {
        SetTimeText("Full");
        SetLivesText(lives);
        SetLifeImage(lives);
        buttonImage?.Entity.SetActive(false);
        // An infinite period that has just run out ends here too: its mark must give way to the count.
        if (!LivesSystem.IsInfinite)
        {
            infiniteIcon?.SetActive(false);
            numLivesText?.Entity.SetActive(true);
        }
    }

    public void OnBuyButtonPressed()
    {
        if (LivesSystem.Lives >= GameConfig.maxLives) return;
        if (World.FindBehaviour<ILevelMap>() is { IsClickable: true } map)
            map.OpenDialog<BaseDialog>(DialogPaths.BuyLivesDialog, null, true, DialogPaths.DialogAlpha);
    }

    private void SetLivesText(int count)
    {
        if (numLivesText.Exists()) numLivesText!.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    private void SetTimeText(string text)
    {
        if (timeToNextLifeText.Exists()) timeToNextLifeText!.Text = text;
    }

    // Every second: written into the label's own characters rather than made as a string.
    private void SetTimeText(TimeSpan remaining)
    {
        if (!timeToNextLifeText.Exists()) return;
        Span<char> text = stackalloc char[CountdownText.MaxLength];
        timeToNextLifeText!.SetCharacters(text[..CountdownText.Write(remaining, text)]);
    }

    private void SetLifeImage(int count)
    {
        if (lifeImage.Exists()) lifeImage!.SpriteName = count != 0 ? enabledLifeSprite : disabledLifeSprite;
    }
}
