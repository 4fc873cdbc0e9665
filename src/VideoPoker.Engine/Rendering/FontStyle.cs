/*
 * Weight of a text line; ApproximateTextMeasurer widens Bold by six percent.
 */
namespace VideoPoker.Engine.Rendering;

public enum FontStyle { Normal, Bold }
