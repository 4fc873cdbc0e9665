/*
 * Chooses the branch Image.Draw takes; Simple, being zero, is the default.
 */
namespace VideoPoker.Engine.Widgets;

public enum ImageType { Simple, Sliced, Filled }
