#!/bin/sh
# Kills the game's save loop at random moments many times and checks that the save file is always whole.
# Usage: tools/save-crash-test.sh [KILLS]   (default 500)
set -eu
cd "$(dirname "$0")/.."
MERGEFIRE_SAVE_STRESS_KILLS="${1:-500}" exec dotnet test tests/Mergefire.Tests \
    --filter "FullyQualifiedName~SaveCrashStressTests" --logger "console;verbosity=detailed"
