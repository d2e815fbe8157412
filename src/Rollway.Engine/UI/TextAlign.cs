/*
 * Choices for UiText.Align, which starts as Center; the enum's default is Left.
 */
namespace Rollway.Engine.UI;

public enum TextAlign { Left, Center, Right }
