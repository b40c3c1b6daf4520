/*
 * Checks how a conversation looks and behaves: typing, speaker sides and name tags, taps and
 * skipping, the figures' camera and the background picture. Most tests open one line with
 * OpenTypingLine, which returns the translated text, and find its label again through Spoken.
 * Tests that need several commands in a row build a small sequence with Play and let QuestsTool
 * run it. One test plays nothing and instead reads the shipped sequence data for a slide-in that
 * repeats. Timing matters throughout, because many checks hold only while a line is still typing.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Sequences;
using Copperpot.Game.Ui;

public class ChatSequenceDialogTests
{
    /// <summary>
    /// A line types out where it will stand: every letter shown mid-way is drawn on the pixels that the whole line,
    /// wrapped and centred, gives it, so no word moves as the typing ends.
    /// </summary>
    [Fact]
    public void A_line_types_out_in_the_places_of_the_whole_line() =>
        TestGame.OnFreshMap(game =>
        {
            var line = OpenTypingLine(
                game,
                new("Protagonist", ChatBehaviors.SlideIn, "Owner", ChatBehaviors.SlideInListening)
            );
            // The label already holds the whole text while it types, so it can be looked up once
            // and watched.
            var label = Spoken(line)!;

            var typed = new List<(int Shown, bool[] Ink)>();
            while (label.MaxVisibleCharacters < label.CharacterCount)
            {
                // The letter count and the picture are taken before the next step, so they belong
                // to the same moment.
                typed.Add((label.MaxVisibleCharacters, InkOf(label)));
                game.Step(4);
            }
            // The finished line gets half a second to settle before it serves as the reference for
            // the earlier pictures.
            game.RunFor(0.5);
            var whole = InkOf(label);

            // A line of one row could not show a word jumping to the next row, so the test would
            // prove little without wrapping.
            Assert.True(label.LineCount > 1, "the line is long enough to wrap");
            Assert.True(typed.Count > 3, $"only {typed.Count} frames typed");
            foreach (var (shown, ink) in typed)
            {
                // A pixel is astray when it is dark during typing but pale in the finished line.
                // Both arrays cover the label's rectangle row by row, so equal indexes mean equal
                // places.
                var (inked, astray) = (ink.Count(dark => dark), ink.Where((dark, i) => dark && !whole[i]).Count());
                // The upper bound shows that hidden letters are really not drawn yet; otherwise
                // the comparison of places would pass without testing anything.
                Assert.True(inked > 0 && inked < whole.Count(dark => dark), $"{shown} letters drew {inked} pixels");
                // One pixel in fifty may differ: 400 dark pixels allow 8 strays, and fewer than 50
                // allow none, as the division drops the remainder.
                Assert.True(astray <= inked / 50, $"with {shown} letters shown, {astray} of {inked} pixels moved");
            }
        });

    /// <summary>
    /// A line types into the box on its speaker's side, the panel's tail turns to that side, and a name tag shows for
    /// each side that speaks, with its character's name.
    /// </summary>
    [Theory]
    [InlineData(ChatBehaviors.SlideIn, ChatBehaviors.SlideInListening, "Left", 1f, true, false)]
    [InlineData(ChatBehaviors.Listening, ChatBehaviors.Speaking, "Right", -1f, false, true)]
    [InlineData(ChatBehaviors.Speaking, ChatBehaviors.SlideIn, "Left", 1f, true, true)]
    [InlineData(ChatBehaviors.NotVisible, ChatBehaviors.Listening, "Right", -1f, false, false)]
    public void A_line_types_in_the_box_on_its_speakers_side_under_each_speaking_sides_name(
        ChatBehaviors left,
        ChatBehaviors right,
        string typingSide,
        float panelScale,
        bool leftNamed,
        bool rightNamed
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var line = OpenTypingLine(game, new("Protagonist", left, "Owner", right));
            var dialog = UIManager.Instance.GetDialog<ChatSequenceDialog>(ChatSequenceDialog.DialogId)!;
            var boxes = dialog
                .Node.SelfAndDescendants()
                .Select(node => node.Get<dialogBoxMediator>())
                .OfType<dialogBoxMediator>();

            // The box is reached upwards from the label that holds the line, so its name is a
            // finding of the test and not an assumption.
            var typing = Spoken(line)!.GetInParent<dialogBoxMediator>()!;
            Assert.Equal("DialogBox" + typingSide, typing.Node.Name);
            Assert.True(typing.IsScrollingText);
            Assert.All(boxes.Where(box => box != typing), box => Assert.Equal("", box.DialogText.Text));
            var panel = dialog.Node.SelfAndDescendants().Single(node => node.Name == "TextPanel");
            // A scale of -1 mirrors the panel, which turns its tail to the right; 1 leaves it to
            // the left.
            Assert.Equal(panelScale, panel.LocalScale.X);

            // Typing on a side does not by itself show a name there: in the last case a listening
            // figure has its line in the right box, yet both tags stay hidden and both names
            // empty.
            foreach (var (side, named, name) in new[] { ("Left", leftNamed, "Mira"), ("Right", rightNamed, "Hattie") })
            {
                var box = boxes.Single(box => box.Node.Name == "DialogBox" + side);
                Assert.Equal(named, box.charactersTag.ActiveInHierarchy && box.Node.Find(side + "NameTag")!.ActiveSelf);
                Assert.Equal(named ? name : "", box.NameText.Text);
            }
        });

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tap_completes_a_typing_line_or_closes_it_in_skip_mode(bool skipping, bool staysOpen) =>
        TestGame.OnFreshMap(game =>
        {
            var closed = false;
            var line = OpenTypingLine(game, Owner, () => closed = true);
            // The tap only means something while letters are still missing, so this guards the
            // case itself.
            Assert.True(Spoken(line)!.MaxVisibleCharacters < line.Length);

            // Skip mode is switched on only once the line is typing, so both cases start from the
            // same state and differ in the tap alone.
            SequenceSkip.IsOn = skipping;
            UIManager.Instance.GetDialog<ChatSequenceDialog>(ChatSequenceDialog.DialogId)!.OnClickBackground();
            // Closing may take a while, so a second passes before the dialog is judged open or
            // closed.
            game.RunFor(1);

            Assert.Equal(staysOpen, TestGame.IsOpen(ChatSequenceDialog.DialogId));
            // The close callback must agree with the dialog: a tap that merely completes the line
            // must not report it closed.
            Assert.Equal(!staysOpen, closed);
        });

    [Fact]
    public void A_whole_line_blinks_its_mark_a_few_times_and_then_keeps_it_lit() =>
        TestGame.OnFreshMap(game =>
        {
            var line = OpenTypingLine(game, Owner);
            Assert.Null(Stage.FindNode("TapToGoOn"));

            // The mark's changes, from when the line is whole until well after it has settled.
            game.RunUntil(() => Stage.FindNode("TapToGoOn") is not null, 10, "the mark shows once the line is whole");
            // The count starts from unlit, so a mark that is already active in the first frame
            // counts as its first coming on.
            var (mark, lit, comingOn) = (Stage.FindNode("TapToGoOn")!, false, 0);
            for (var frame = 0; frame < 180; frame++)
            {
                // Only a change to active raises the count; going dark just updates the remembered
                // state. On, off, on therefore counts 2.
                if (mark.ActiveSelf != lit)
                    (lit, comingOn) = (mark.ActiveSelf, comingOn + (mark.ActiveSelf ? 1 : 0));
                game.Step();
            }

            // It comes on as often as it may blink and once more, and stays.
            Assert.Equal(ChatSequenceDialog.MaxIndicatorBlinkCount + 1, comingOn);
            Assert.True(mark.ActiveSelf);
        });

    /// <summary>
    /// The line's own skip button closes it while it still types, where a tap would only complete it; out of skip mode
    /// the talk goes on with the next line.
    /// </summary>
    [Fact]
    public void The_skip_button_closes_a_typing_line_and_the_talk_goes_on() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            var (first, second) = (
                DialogTranslationHelper.TranslateMessage("Ch1_Arrival_2"),
                DialogTranslationHelper.TranslateMessage("Ch1_Arrival_3")
            );
            Play("SkippedLine", Line("Ch1_Arrival_2"), Line("Ch1_Arrival_3"));
            // At least one letter must show before the click, so that the button meets a line that
            // is typing.
            game.RunUntil(() => Spoken(first) is { MaxVisibleCharacters: > 0 }, 10, "the first line types");

            game.Click("SkipLine");
            game.RunUntil(() => Spoken(second) is { MaxVisibleCharacters: > 0 }, 10, "the second line types");
            // The button closed one line without switching on skip mode, which would have closed
            // later lines too on a tap.
            Assert.False(SequenceSkip.IsOn);
            Assert.True(QuestsTool.IsPlaying);
        });

    [Fact]
    public void A_line_films_its_figures_only_when_it_names_one_and_they_go_from_its_picture_as_it_closes() =>
        TestGame.OnFreshMap(game =>
        {
            static bool Filming() => Stage.FindNode("DialogueCamera") is not null;
            static ChatSequenceDialog Dialog() =>
                UIManager.Instance.GetDialog<ChatSequenceDialog>(ChatSequenceDialog.DialogId)!;
            game.RunFor(2);
            var closed = 0;

            // With nobody named on either side there is no figure to film, so the camera node must
            // not exist.
            OpenTypingLine(game, new("None", ChatBehaviors.NotVisible, "None", ChatBehaviors.NotVisible));
            Assert.False(Filming());
            // This call closes the line even while it types. The first dialog must be gone before
            // the next opens, or the camera check would mix the two.
            Dialog().OnCallCloseDialogIgnoringScrollingText();
            game.RunUntil(() => !TestGame.IsOpen(ChatSequenceDialog.DialogId), 5, "the line closes");

            OpenTypingLine(game, Owner, () => closed++);
            var figures = Dialog().renderTarget.Node.Get<CanvasGroup>()!;
            Assert.Equal((true, 1f), (Filming(), figures.Alpha));
            Dialog().OnCallCloseDialogIgnoringScrollingText();
            // After a single frame the figures are already invisible, although the dialog itself
            // may take longer to close.
            game.Step();
            Assert.Equal(0f, figures.Alpha);
            game.RunUntil(() => !TestGame.IsOpen(ChatSequenceDialog.DialogId), 5, "the line closes");
            Assert.Equal((1, false), (closed, Filming()));
        });

    /// <summary>
    /// A line that follows another at once, with at most a map figure's pose set between, keeps the figures that already
    /// stand: sliding them in again, they would leave the screen and come back between two lines of one talk.
    /// </summary>
    [Fact]
    public void A_line_that_follows_another_at_once_slides_in_no_figure_that_already_stands() =>
        TestGame.OnFreshMap(_ =>
        {
            // These are the behaviours that leave a figure standing on the screen when its line
            // ends.
            string[] standing = ["SlideInAsSpeaking", "SlideInAsListening", "Speaking", "Listening"];
            List<string> slidAgain = [];
            foreach (var scene in Content.LoadAll<SequenceDescriptionSo>("sequences").Select(asset => asset.Data))
            foreach (var lines in scene.SubSequences.Select(sub => sub.Commands))
            {
                // The memory of the last line starts empty in each subsequence, so lines in
                // different subsequences are never compared.
                CommandDescription? before = null;
                foreach (var command in lines)
                {
                    // Arguments 0 and 2 name the left and right characters, the one after each
                    // gives its behaviour, and 4 is the line's key. If Owner was Speaking on the
                    // left and the next line has Owner there with SlideInAsSpeaking, that line is
                    // reported.
                    if (command is { Id: "ShowDialog", Args: var line } && before is { Args: var last })
                        foreach (var side in (int[])[0, 2])
                            if (
                                line[side] == last[side]
                                && standing.Contains(last[side + 1])
                                && line[side + 1].StartsWith("SlideIn")
                            )
                                slidAgain.Add($"{scene.Id}: {line[4]}");
                    // Commands starting with CharacterSet keep the last line in memory. Anything
                    // else, such as a wait, clears it, and the figures may then slide in again.
                    if (command.Id == "ShowDialog")
                        before = command;
                    else if (!command.Id.StartsWith("CharacterSet"))
                        before = null;
                }
            }
            Assert.Empty(slidAgain);
        });

    /// <summary>A conversation's background lets go of its picture once it has faded out.</summary>
    [Fact]
    public void A_closed_background_lets_go_of_its_picture() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(2);
            Play(
                "Backdrop",
                Scenes.Command("ShowConversationBackground", "coin"),
                Scenes.Command("WaitForTime", "3"),
                Scenes.Command("HideConversationBackground"),
                Scenes.Command("WaitForTime", "5")
            );
            game.RunUntil(() => TestGame.IsOpen(ContextBackgroundDialog.DialogId), 5, "the background opens");
            // The image is fetched while the dialog is open and kept, so it can still be inspected
            // after closing.
            var picture = UIManager
                .Instance.GetDialog<ContextBackgroundDialog>(ContextBackgroundDialog.DialogId)!
                .Node.GetInChildren<Image>()!;
            // Two seconds stay within the three the sequence waits, so the background is checked
            // fully faded in and before it is told to hide.
            game.RunFor(2);
            Assert.NotNull(picture.Sprite);
            var backdrop = picture.Node.Parent!;
            Assert.Equal((true, 1f), (backdrop.ActiveInHierarchy, backdrop.Require<CanvasGroup>().Alpha));

            game.RunUntil(() => !TestGame.IsOpen(ContextBackgroundDialog.DialogId), 10, "the background closes");
            // Closing the dialog and letting go of the picture need not coincide, so three more
            // seconds pass first.
            game.RunFor(3);
            Assert.Null(picture.Sprite);
            Assert.Equal((false, 0f), (backdrop.ActiveSelf, backdrop.Require<CanvasGroup>().Alpha));
        });

    /// <summary>
    /// The sequence must be declared before it starts, as StartSequence finds it by the same path.
    /// Each caller uses its own id.
    /// </summary>
    static void Play(string id, params CommandDescription[] commands)
    {
        Content.Declare("sequences/" + id, () => new SequenceDescriptionSo { Data = Scenes.Described(id, commands) });
        QuestsTool.Instance.StartSequence(new("sequences/" + id), null, null);
    }

    /// <summary>
    /// Owner speaks on the left and the right side stays empty, so only the key varies between
    /// lines.
    /// </summary>
    static CommandDescription Line(string key) => Scenes.Command("ShowDialog", "Owner", "Speaking", "None", "", key);

    static readonly CharacterBehavior Owner = new("Owner", ChatBehaviors.SlideIn, "None", ChatBehaviors.NotVisible);

    /// <summary>Opens the arrival's second line between the figures given and waits until it starts typing.</summary>
    static string OpenTypingLine(TestGame game, CharacterBehavior figures, Action? onClose = null)
    {
        // The dialog receives the key, but the label shows its translation. Both must come from
        // the same key, or the wait below would run out.
        var line = DialogTranslationHelper.TranslateMessage("Ch1_Arrival_2");
        UIManager.Instance.OpenDialog<ChatSequenceDialog>(ChatSequenceDialog.DialogId, true, dialog =>
            dialog.PopulateDialog(new() { Data = new(figures, "Ch1_Arrival_2"), OnClose = onClose })
        );
        game.RunUntil(() => Spoken(line) is { MaxVisibleCharacters: > 0 }, 10, "the line starts typing");
        return line;
    }

    /// <summary>
    /// The match is on the full text, which works during typing because only MaxVisibleCharacters
    /// grows. The result is null until a label holds the line.
    /// </summary>
    static Label? Spoken(string line) => Stage.FindAll<Label>().FirstOrDefault(label => label.Text == line);

    // The dark pixels of the text over its pale box, over the label's own rectangle.
    static bool[] InkOf(Label label)
    {
        var picture = Drawing.Capture();
        // The label's node must be a RectNode, or the cast throws. With a picture 1080 high and a
        // top edge at 300, the first row read is 780.
        var rect = ((RectNode)label.Node).ScreenRect();
        // The screen counts up from its bottom edge, the picture down from its top.
        var (left, top) = ((int)rect.X, picture.Height - (int)rect.YMax);
        var (width, height) = ((int)rect.Width, (int)rect.Height);
        var ink = new bool[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var color = picture.ColorAt(left + x, top + y);
            // The three channels are added up: a grey of 0.3 gives 0.9 and counts as ink, while
            // 0.5 gives 1.5 and counts as box.
            ink[y * width + x] = color.R + color.G + color.B < 1.2f;
        }
        return ink;
    }
}
