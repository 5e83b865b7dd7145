"""Regenerate every home screen, word game, capture-the-light, story, quiz and library picture: python3 tools/art/make_all.py"""
import home_ui
import home_live
import cards
import home_loading
import wordgame_art
import light_art
import story_art
import quiz_art
import library_art

if __name__ == "__main__":
    for m in (home_ui, home_live, cards, home_loading, wordgame_art, light_art, story_art, quiz_art, library_art):
        m.build()
