using System.Numerics;
using System.Text;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));
    readonly InputField field;
    readonly Text shown;
    readonly List<string> changes = new();
    readonly List<string> ends = new();

    static readonly Vector2 Center = new(375f, 667f);

    public InputFieldTests()
    {
        UIFixture.Input();
        var canvas = UIFixture.Canvas("main");
        var plate = UIFixture.Image("name", canvas, Center, new Vector2(400f, 80f));
        field = plate.GameObject.AddComponent<InputField>();
        shown = UIObjects.Create<Text>("Text", plate.Transform);
        field.TextComponent = shown;
        field.CharacterLimit = 5;
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    void Focus()
    {
        host.Headless.Tap(UIFixture.Screen(Center.X, Center.Y));
        host.RunFrames(3);
        Assert.True(field.IsFocused);
    }

    void Type(string text)
    {
        host.Headless.Type(text);
        host.RunFrames(1);
    }

    void Press(Key key)
    {
        host.Headless.PressKey(key);
        host.RunFrames(2);
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_up_to_the_limit_and_backspace_takes_the_one_before()
    {
        Type("ab");
        Assert.Equal("", field.Value); // not focused: the keyboard is the game's
        Focus();
        Type("ab");
        Type("cdefg");
        Assert.Equal("abcde", field.Value);
        Assert.Equal(5, field.CaretPosition);
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Backspace);
        Assert.Equal("abde", field.Value);
        Assert.Equal(2, field.CaretPosition);
        Type("X");
        Assert.Equal("abXde", field.Value);
        Press(Key.Home);
        Press(Key.Delete);
        Press(Key.End);
        Press(Key.Backspace);
        Assert.Equal("bXd", field.Value);
        Assert.Equal(["ab", "abcde", "abde", "abXde", "bXde", "bXd"], changes);
    }

    [Fact]
    public void The_caret_shows_only_while_focused_and_Enter_ends_the_edit()
    {
        Focus();
        Type("hi");
        Assert.Equal("hi|", shown.Value);
        Press(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal("hi", shown.Value);
        Assert.Equal(["hi"], ends);
    }

    [Fact]
    public void Characters_are_counted_whole_and_filtered()
    {
        field.CharacterFilter = r => r.Value != 'x';
        Focus();
        // A character outside the basic plane is one character, two UTF-16 units.
        Type("a😀x\u0007b");
        Assert.Equal("a😀b", field.Value);
        Press(Key.Left);
        Press(Key.Backspace);
        Assert.Equal("ab", field.Value);
        Assert.True(field.Value.EnumerateRunes().All(r => Rune.IsValid(r.Value)));
    }

    [Fact]
    public void While_a_field_has_the_keyboard_the_game_sees_no_key_but_the_back_key()
    {
        var seen = new List<string>();
        new GameObject("listener").AddComponent<KeyListener>().seen = seen;
        Press(Key.Space);
        Focus();
        Press(Key.Space);
        Press(Key.Escape);
        field.GameObject.SetActive(false);
        Press(Key.Space);
        Assert.Equal(["Space", "Escape", "Space"], seen);
    }

    sealed class KeyListener : Component
    {
        public List<string> seen = new();

        protected override void Update()
        {
            foreach (var key in new[] { Key.Space, Key.Escape })
            {
                if (Input.GetKeyDown(key))
                {
                    seen.Add(key.ToString());
                }
            }
        }
    }
}
