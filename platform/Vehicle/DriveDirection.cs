namespace Scrapjaw.Platform;

public enum DriveDirection { Forward, Reverse }
