/*
 * The static Show opens the popup through the scene manager and hands texts and callback to
 * OnStart, which fills the labels and hooks up the buttons. A click reaches Answer, which has the
 * manager close the popup and passes the button's number on through the closing callback: 0 for
 * left, 1 for right.
 */
namespace Velmora;

/// <summary>A popup with a title, a text and two buttons; either button closes it, then tells which one it was.</summary>
public sealed class MessageBox : BaseScene
{
    public const string Path = "MessageBox";
    public const string Table = "Velmora.json";

    public Label? titleLabel;
    public Label? descriptionLabel;
    public Button? leftButton;
    public Button? rightButton;
    public Label? leftButtonLabel;
    public Label? rightButtonLabel;

    private MessageBoxU? content;

    public static MessageBox? Show(
        string title,
        string description,
        string leftButtonText,
        string rightButtonText,
        Action<int>? callback
    )
    {
        var box = MySceneManager.Get().Popup<MessageBox>(Path);
        // When no popup comes back, nothing is filled in, the callback is not called and the
        // caller gets null.
        box?.OnStart(
            new MessageBoxU
            {
                title = title,
                description = description,
                leftButtonText = leftButtonText,
                rightButtonText = rightButtonText,
                callback = callback,
            }
        );
        return box;
    }

    /// <summary>With the table's "Sure" on the left and "Cancel" on the right.</summary>
    public static MessageBox? Show(string title, string description, Action<int>? callback)
    {
        var texts = LocalizationUtility.Get(Table);
        return Show(title, description, texts.GetString("Sure"), texts.GetString("Cancel"), callback);
    }

    public void OnStart(MessageBoxU? messageBox)
    {
        if (messageBox is null)
            return;
        // Content is null only before the first fill. A later OnStart replaces texts and callback
        // but adds no second pair of listeners, which would answer one click twice.
        var first = content is null;
        content = messageBox;
        Set(titleLabel, messageBox.title);
        Set(descriptionLabel, messageBox.description);
        Set(leftButtonLabel, messageBox.leftButtonText);
        Set(rightButtonLabel, messageBox.rightButtonText);
        if (!first)
            return;
        leftButton?.OnClick.Add(() => Answer(0));
        rightButton?.OnClick.Add(() => Answer(1));
    }

    private void Answer(int button)
    {
        // Taken before closing, so a later OnStart cannot swap the callback this click answers.
        var callback = content?.callback;
        MySceneManager.Get().Close(null, () => callback?.Invoke(button));
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
