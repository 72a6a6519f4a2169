/*
 * Follows flights of pooled reward copies from a source rectangle to a target, with their sounds,
 * floating text and completion callback. Build sets up the canvas, the label and the registered
 * Coins cloud, SpawnCurrency starts a flight, and stepping the scene moves it on. Clouds and
 * sounds live in static state, so an EffectsScene is created before Build and its disposal clears
 * them. The Engine collection keeps these classes from running in parallel with one another.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Effects;

[Collection("Engine")]
public sealed class FloatingCloudTests
{
    /// <summary>
    /// Two separate clips let the recorded sounds be told apart: one for the start of a flight, one
    /// for each arrival.
    /// </summary>
    static readonly AudioClip Appear = new("appear", new float[1], 1, 44100);
    static readonly AudioClip Collect = new("collect", new float[1], 1, 44100);

    sealed class Screen
    {
        public RectTransform Source = null!;
        public RectTransform Target = null!;
        public Text Label = null!;
    }

    /// <summary>
    /// Needs a live EffectsScene, whose engine and pool manager the cloud's copies depend on.
    /// </summary>
    static Screen Build()
    {
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = new Screen
        {
            Source = SceneObject.CreateUI("Reward", canvas.Transform).RectTransform!,
            Target = SceneObject.CreateUI("Coins Panel", canvas.Transform).RectTransform!,
        };
        screen.Source.AnchoredPosition = new Vector2(0, -300);
        screen.Target.AnchoredPosition = new Vector2(300, 800);
        var label = SceneObject.CreateUI("Floating Text", canvas.Transform);
        screen.Label = label.AddComponent<Text>();
        // The label starts hidden, so a test that finds it active knows a text was really shown.
        label.SetActive(false);
        var cloud = new FloatingCloud { floatingText = screen.Label };
        // The instance is dropped after this call. The static methods used by the tests reach the
        // label through what Initialise keeps.
        cloud.Initialise();
        FloatingCloud.RegisterCase(new FloatingCloudSettings("Coins", null, new Vector2(60, 60)).SetAudio(Appear, Collect));
        return screen;
    }

    /// <summary>
    /// The pool lists resting copies as well as flying ones, so the active flag is what marks a
    /// copy in flight.
    /// </summary>
    static List<SceneObject> ActiveCopies(string name = "Coins") =>
        FloatingCloud.GetData(name)!.Pool!.PooledObjects.Where(o => o.ActiveSelf).ToList();

    [Fact]
    public void Ten_coins_report_the_first_hit_once_and_collect_at_rising_pitches()
    {
        using var scene = new EffectsScene();
        var screen = Build();
        // -1 means no arrival has been heard yet, which keeps it apart from a callback count of 0.
        int hits = 0, hitsAtFirstCollect = -1;
        FloatingCloud.SpawnCurrency("Coins", screen.Source, screen.Target, 10, null, () => hits++);
        Assert.Single(FloatingCloud.ActiveClouds);
        Assert.Equal(Appear, scene.Sounds[0].Clip);
        Assert.Equal(10, ActiveCopies().Count);
        Assert.All(ActiveCopies(), c => Assert.Same(screen.Target, c.Transform.Parent));

        for (int i = 0; i < 150; i++)
        {
            scene.Step();
            // The first sound is the start of the flight, so a second one is the first arrival.
            // Reading the count in that same frame shows the callback does not lag behind the
            // sound.
            if (hitsAtFirstCollect < 0 && scene.Sounds.Count > 1) hitsAtFirstCollect = hits;
        }
        Assert.Equal(1, hits);
        Assert.Equal(1, hitsAtFirstCollect);
        var pitches = scene.Sounds.Where(s => s.Clip == Collect).Select(s => s.Pitch).ToList();
        Assert.Equal(10, pitches.Count);
        // Each arrival sounds 0.01 higher than the one before, from 0.90 for the first coin to
        // 0.99 for the tenth.
        for (int i = 0; i < 10; i++) Assert.Equal(0.9f + 0.01f * i, pitches[i], 4);
        Assert.Empty(FloatingCloud.ActiveClouds);
        Assert.Empty(ActiveCopies());
        Assert.Equal(Vector3.One, screen.Target.LocalScale);
    }

    [Fact]
    public void A_second_flight_takes_back_the_copies_of_the_first()
    {
        using var scene = new EffectsScene();
        var screen = Build();
        FloatingCloud.SpawnCurrency("Coins", screen.Source, screen.Target, 10, null);
        scene.Step(5);
        FloatingCloud.SpawnCurrency("Coins", screen.Source, screen.Target, 3, null);
        Assert.Equal(3, ActiveCopies().Count);
        // The pool still holds 10 copies rather than 13: the second flight reclaimed those of the
        // first and woke three of them.
        Assert.Equal(10, FloatingCloud.ActiveClouds[0].FloatingCloudData.Pool!.PooledObjects.Count);
    }

    [Fact]
    public void A_flight_of_no_elements_only_sounds_and_stays_until_clear()
    {
        using var scene = new EffectsScene();
        var screen = Build();
        int hits = 0;
        // With no elements nothing can arrive, so the callback does not run and the flight has no
        // event to end it. It stays listed until Clear.
        FloatingCloud.SpawnCurrency("Coins", screen.Source, screen.Target, 0, null, () => hits++);
        scene.Step(120);
        Assert.Equal(new[] { Appear }, scene.Sounds.Select(s => s.Clip));
        Assert.Equal(0, hits);
        Assert.Single(FloatingCloud.ActiveClouds);
        FloatingCloud.Clear();
        Assert.Empty(FloatingCloud.ActiveClouds);
    }

    [Fact]
    public void Unknown_and_duplicate_clouds_are_reported()
    {
        using var scene = new EffectsScene();
        var screen = Build();
        FloatingCloud.RegisterCase(new FloatingCloud.Data("Coins", null));
        Assert.True(scene.Logged(LogLevel.Error, "Cloud Coins already registered!"));
        // The unknown name comes with a text to show that the refusal happens before the label is
        // touched.
        FloatingCloud.SpawnCurrency("Gems", screen.Source, screen.Target, 5, "+5");
        Assert.True(scene.Logged(LogLevel.Error, $"Cloud with hash {FloatingCloud.StringToHash("Gems")} isn't registered!"));
        Assert.Empty(FloatingCloud.ActiveClouds);
        Assert.False(screen.Label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_flight_text_grows_at_the_source_then_fades_and_is_hidden()
    {
        using var scene = new EffectsScene();
        var screen = Build();
        FloatingCloud.SpawnCurrency("Coins", screen.Source, screen.Target, 1, "+25");
        var label = screen.Label;
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal("+25", label.Value);
        Assert.Same(screen.Target, label.Transform.Parent);
        // The label becomes the target's last child, which draws it over its siblings, while its
        // world position is still that of the source.
        Assert.Equal(screen.Target.ChildCount - 1, label.Transform.SiblingIndex);
        Assert.Equal(screen.Source.Position, label.Transform.Position);
        // 19 frames cover the growth to full size and just reach the fade; the next 40 see the
        // fade out.
        scene.Step(19);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.True(label.Color.A > 0.95f, "the fade has only just begun");
        scene.Step(40);
        Assert.Equal(0f, label.Color.A, 3);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_standalone_floating_text_takes_its_font_size_and_an_empty_text_shows_nothing()
    {
        using var scene = new EffectsScene();
        var screen = Build();
        FloatingCloud.FloatingText("", screen.Target, Vector3.Zero);
        Assert.False(screen.Label.SceneObject.ActiveSelf);
        FloatingCloud.FloatingText("Free!", screen.Target, new Vector3(5, 6, 0), 90);
        Assert.Equal(90, screen.Label.FontSize);
        Assert.Equal(new Vector3(5, 6, 0), screen.Label.Transform.Position);
        // Growth takes about 19 frames and the 1.2 s fade about 72, so the text goes at roughly
        // frame 91: still visible at 79, hidden by 99.
        scene.Step(19 + 60);
        Assert.True(screen.Label.SceneObject.ActiveSelf, "the fade takes 1.2 s");
        scene.Step(20);
        Assert.False(screen.Label.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The ways a flight can end early: its owner cuts it, all clouds are cleared, or the engine
    /// quits.
    /// </summary>
    public enum CutBy { Owner, Clear, Quit }

    /// <summary>
    /// At 0 frames no coin has landed, so the cut itself must pay. By 150 frames a flight of ten
    /// has finished and paid, so quitting then must add nothing.
    /// </summary>
    [Theory]
    [InlineData(CutBy.Owner, 0)]
    [InlineData(CutBy.Clear, 0)]
    [InlineData(CutBy.Quit, 0)]
    [InlineData(CutBy.Owner, 60)]
    [InlineData(CutBy.Quit, 150)]
    public void AFlightCutShortPaysItsCreditOnceAndOnlyOnce(CutBy cut, int framesFlown)
    {
        using var scene = new EffectsScene();
        var screen = Build();
        int paid = 0;
        var flight = FloatingCloud.SpawnCurrency("Coins", screen.Source, screen.Target, 10, null, () => paid++);
        scene.Step(framesFlown);
        switch (cut)
        {
            case CutBy.Owner: flight!.Cut(); break;
            case CutBy.Clear: FloatingCloud.Clear(); break;
            case CutBy.Quit: EngineLoop.Quit(); break;
        }
        Assert.Equal(1, paid);
        Assert.Empty(FloatingCloud.ActiveClouds);
        if (cut != CutBy.Clear) Assert.Empty(ActiveCopies());
        // Cutting a flight that has already ended, and then letting frames pass, must not pay a
        // second time.
        flight!.Cut();
        scene.Step(150);
        Assert.Equal(1, paid);
    }
}
