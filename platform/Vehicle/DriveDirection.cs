/*
 * Selects which pedal drives: in Reverse, DrivingControls swaps throttle and brake.
 */
namespace Scrapjaw.Platform.Vehicle;

public enum DriveDirection { Forward, Reverse }
