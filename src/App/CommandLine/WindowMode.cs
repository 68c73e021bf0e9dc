/*
 * Names the window mode choices; Default is zero, so an unset value means Default.
 */
namespace App.CommandLine;

public enum WindowMode { Default, Windowed, Fullscreen }
