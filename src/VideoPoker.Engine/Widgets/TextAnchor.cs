/*
 * Orders anchors row by row, so value % 3 gives column, value / 3 row.
 */
namespace VideoPoker.Engine.Widgets;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
