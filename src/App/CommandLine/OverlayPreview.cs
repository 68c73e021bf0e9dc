namespace App.CommandLine;

/// <summary>What <c>--show-overlay</c> asks the services to show.</summary>
public enum OverlayPreview { Video, Interstitial, Purchase, Message }
