/*
 * Checks the press cycle of an animated button: a press is accepted, its listeners run about 0.1 s
 * later, and further presses are refused until 0.5 s have passed. The constructor builds one
 * button with two listeners that write to a shared list, so each accepted press adds two entries.
 * The tests differ in how much time they let pass between presses and in what interrupts the
 * block.
 */
using Engine.Audio;
using Engine.Rendering.Animation;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class AnimatedButtonTests : UtilsTest
{
    private readonly AnimatedButton button;
    private readonly List<string> fired = [];

    public AnimatedButtonTests()
    {
        button = world.CreateEntity("PlayButton").AddBehaviour<AnimatedButton>();
        button.OnClick.Add(() => fired.Add("first"));
        button.OnClick.Add(() => fired.Add("second"));
        Tick();
    }

    [Fact]
    public void ListenersRunInOrderATenthOfASecondAfterThePress()
    {
        button.Click();
        RunSeconds(0.08);
        Assert.Empty(fired);
        RunSeconds(0.05);
        Assert.Equal(["first", "second"], fired);
    }

    [Theory]
    [InlineData(0.2, 1)]
    [InlineData(0.45, 1)]
    [InlineData(0.55, 2)]
    public void ASecondPressWithinHalfASecondIsRefused(double gap, int times)
    {
        button.Click();
        // Gaps of 0.45 s and 0.55 s lie on either side of the half-second block, so only the
        // second lets the next press through.
        RunSeconds(gap);
        button.Click();
        RunSeconds(1);
        Assert.Equal(times * 2, fired.Count);
    }

    [Fact]
    public void ARefusedPressIsLoggedWithTheButtonsName()
    {
        LogManager.LogToConsole = true;
        button.Click();
        // No time passes between the two presses, so this one falls inside the block.
        button.Click();
        Assert.True(log.Contains("Common:Press Block: PlayButton"));
    }

    [Fact]
    public void AButtonThatIsNotInteractableIgnoresPresses()
    {
        button.interactable = false;
        button.Click();
        RunSeconds(1);
        Assert.Empty(fired);
        // An ignored press must not start a block either, or the button would stay dead for a
        // while after being enabled.
        Assert.False(button.blockInput);
    }

    [Fact]
    public void AButtonHiddenDuringItsBlockIsPressableWhenShownAgain()
    {
        button.Click();
        // By now the listeners have run but the block has 0.3 s left, so the button is hidden in
        // the middle of it.
        RunSeconds(0.2);
        button.Entity.SetActive(false);
        RunSeconds(1);
        button.Entity.SetActive(true);
        Tick();
        fired.Clear();
        button.Click();
        RunSeconds(0.2);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void ResetStatusLiftsTheBlockAtOnce()
    {
        button.Click();
        // Only the block is lifted. The first press still delivers its listeners, which is why two
        // presses give four entries.
        button.ResetStatus();
        button.Click();
        RunSeconds(0.2);
        Assert.Equal(4, fired.Count);
    }

    [Fact]
    public void ThePressFiresTheAnimatorsTriggerAndPlaysTheButtonSound()
    {
        var controller = new AnimatorController().AddTrigger("Pressed");
        var entity = world.CreateEntity("Shop");
        var animator = entity.AddBehaviour<Animator>(a => a.Controller = controller);
        var shop = entity.AddBehaviour<AnimatedButton>();
        AudioSystem.For(world).Clips.Register(new AudioClip("Button", new float[100], 1000));
        // The click is an effect, so it needs the switch at 1 as well as a registered Button clip.
        // Both are in place before the manager is created.
        world.Prefs.SetInt("sound_enabled", 1);
        var sounds = world.Templates.Instantiate(SoundTemplates.SoundsManagerPath)!;
        Tick();

        shop.Click();
        Assert.True(animator.IsTriggerSet("Pressed"));
        var playing = 0;
        for (var i = 0; i < sounds.Transform.ChildCount; i++)
            if (sounds.Transform.GetChild(i).Entity.GetBehaviour<AudioSource>() is { IsPlaying: true }) playing++;
        Assert.Equal(1, playing);
    }
}
