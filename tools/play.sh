#!/usr/bin/env bash
# Sets up what is missing, builds the game ahead of time when a source has changed since the last
# build, and starts it; options go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")/.."
tools/setup.sh
game=$(tools/native-build.sh)
exec "$game/Hubbub" "$@"
